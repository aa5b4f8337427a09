using System.Numerics;

namespace Brenik.Platform.Input;

/// <summary>
/// One press, release or move, in window pixels (origin top-left). The mouse is pointer
/// <see cref="MousePointerId"/>; each finger down gets the lowest free id from 1 upward and keeps
/// it until it lifts.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int PointerId, Vector2 Position, PointerButton Button)
{
    public const int MousePointerId = 0;
}
