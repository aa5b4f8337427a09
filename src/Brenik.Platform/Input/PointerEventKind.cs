namespace Brenik.Platform.Input;

public enum PointerEventKind
{
    Down,
    Up,
    Move,

    /// <summary>The OS took the touch away (a gesture, a call); no click may follow.</summary>
    Cancel,
}
