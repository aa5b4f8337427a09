namespace Brenik.Platform.Input;

/// <summary>Which mouse button made a pointer event; touches are <see cref="Touch"/>.</summary>
public enum PointerButton
{
    None,
    Left,
    Right,
    Middle,
    Touch,
}
