using System.Text.Json;

namespace Brenik.Content;

/// <summary>An outcome clip as written: its moves, when the pick's feedback shows, and its length.</summary>
public sealed class OutcomeFile
{
    /// <summary>
    /// True (the default): the picked icon flies in from its button and the character reacts, and the
    /// moves written here start as the icon lands. False: only the moves written here.
    /// </summary>
    public bool? React { get; init; }

    /// <summary>With React: where the picked icon flies to in this outcome; the step's target by default.</summary>
    public JsonElement? Target { get; init; }

    public List<MoveFile>? Moves { get; init; }

    /// <summary>Seconds to the feedback mark; when the icon lands (or the first move ends) by default.</summary>
    public float? Finished { get; init; }

    /// <summary>Seconds the outcome lasts; a little after the last move by default.</summary>
    public float? Length { get; init; }

    /// <summary>True: the picked icon may land on the character's face (a bandage, a mask); the content check lets it.</summary>
    public bool? CoversFace { get; init; }
}
