namespace Brenik.Content;

/// <summary>
/// A character of <c>content/cast/</c>, as written: a person drawn as a rig of parts with a face that changes,
/// or a figure drawn whole (an animal). Places are in stage units at the character's own height, from its feet.
/// </summary>
public sealed class CastFile
{
    /// <summary>What captions call the character.</summary>
    public string? Name { get; init; }

    /// <summary>Stage units from the feet to the top of the head; an actor's size scales it.</summary>
    public float? Height { get; init; }

    /// <summary>A rig: the sprite of each expression.</summary>
    public CastFacesFile? Faces { get; init; }

    /// <summary>A rig: its six parts.</summary>
    public CastPartsFile? Parts { get; init; }

    /// <summary>A figure drawn whole, instead of a rig: its drawings.</summary>
    public List<CastDrawingFile>? Figure { get; init; }
}
