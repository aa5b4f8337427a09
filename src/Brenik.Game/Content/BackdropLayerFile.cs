using System.Text.Json;

namespace Brenik.Content;

/// <summary>One layer of a backdrop as written: exactly one of a band across the frame, a shape or a sprite.</summary>
public sealed class BackdropLayerFile
{
    public string? Name { get; init; }

    /// <summary>[bottom, top]: a rectangle across the whole frame; each end a height, or "bottom" or "top" for the frame's edge.</summary>
    public JsonElement? Band { get; init; }

    /// <summary>"rect" or "ellipse".</summary>
    public string? Shape { get; init; }

    public string? Sprite { get; init; }

    public JsonElement? Place { get; init; }

    /// <summary>A number for a square, or [width, height].</summary>
    public JsonElement? Size { get; init; }

    public string? Color { get; init; }

    /// <summary>Rectangles only: the corner radius.</summary>
    public float? Radius { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float? Rotation { get; init; }

    /// <summary>Sprites only: mirrored left to right.</summary>
    public bool? Flip { get; init; }

    /// <summary>The variants this layer is drawn in (stars at night, drops in the rain); without it, every one that does not hide it.</summary>
    public List<string>? Only { get; init; }
}
