using System.Numerics;

namespace Brenik.Content;

/// <summary>One checked part of a rig: its role, the point it turns about (from the feet) and its drawings.</summary>
internal sealed record CastPart(string Role, Vector2 Pivot, CastDrawing[] Drawings)
{
    public const string LegLeft = "legLeft";
    public const string LegRight = "legRight";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmLeft = "armLeft";
    public const string ArmRight = "armRight";

    /// <summary>The roles in drawing order: legs behind the torso, the head over it, and the arms over all, so a hand can cover the face.</summary>
    public static readonly string[] Roles = [LegLeft, LegRight, Torso, Head, ArmLeft, ArmRight];
}
