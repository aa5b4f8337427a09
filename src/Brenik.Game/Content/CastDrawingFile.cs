using System.Text.Json;

namespace Brenik.Content;

/// <summary>One thing drawn of a character: exactly one of a sprite, a shape or (on a rig's head) the face.</summary>
public sealed class CastDrawingFile
{
    public string? Sprite { get; init; }

    /// <summary>"rect" or "ellipse".</summary>
    public string? Shape { get; init; }

    /// <summary>True for the face sprite, which shows the character's expression.</summary>
    public bool? Face { get; init; }

    /// <summary>[x, y] from the part's pivot (a figure's: from the feet).</summary>
    public JsonElement? Place { get; init; }

    /// <summary>A number for a square, or [width, height].</summary>
    public JsonElement? Size { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float? Rotation { get; init; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a tint for sprites.</summary>
    public string? Color { get; init; }

    /// <summary>Rectangles only: the corner radius.</summary>
    public float? Radius { get; init; }

    /// <summary>Sprites only: mirrored left to right.</summary>
    public bool? Flip { get; init; }
}
