using System.Text.Json;

namespace Brenik.Content;

/// <summary>A thing of a step's scene as written: exactly one of a sprite, a shape, a text or a cast member, with its place and look.</summary>
public sealed class ActorFile
{
    public string? Name { get; init; }

    public string? Sprite { get; init; }

    /// <summary>"rect" or "ellipse".</summary>
    public string? Shape { get; init; }

    public string? Text { get; init; }

    /// <summary>A cast member of <c>content/cast/</c>, standing with its feet at its place.</summary>
    public string? Cast { get; init; }

    /// <summary>[x, y] on the stage; the middle by default.</summary>
    public JsonElement? Place { get; init; }

    /// <summary>A number for a square, or [width, height].</summary>
    public JsonElement? Size { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float? Rotation { get; init; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a tint for sprites.</summary>
    public string? Color { get; init; }

    /// <summary>Higher layers are drawn over lower ones; actors of one layer in the order written.</summary>
    public int? Layer { get; init; }

    /// <summary>Not shown until a move shows it.</summary>
    public bool? Hidden { get; init; }

    /// <summary>Sprites only: mirrored left to right.</summary>
    public bool? Flip { get; init; }

    /// <summary>Rectangles only: the corner radius.</summary>
    public float? Radius { get; init; }

    /// <summary>Texts only: the letter size.</summary>
    public float? FontSize { get; init; }

    /// <summary>The character's sprite after a good pick, in the default moves.</summary>
    public string? Happy { get; init; }

    /// <summary>The character's sprite after a bad pick, in the default moves.</summary>
    public string? Sad { get; init; }

    /// <summary>False: neither standing on the ground nor flying (on a wall, in a hand, lying on another thing); the content check lets it off the ground.</summary>
    public bool? Standing { get; init; }

    /// <summary>True: in the air on purpose (a cloud, the sun, a bird); the content check lets it off the ground.</summary>
    public bool? Flying { get; init; }

    /// <summary>True: it may cover the character's face (a mask, a thermometer in the mouth); the content check lets it.</summary>
    public bool? CoversFace { get; init; }
}
