namespace Brenik.Content;

/// <summary>The intro clip as written: its moves, and when the options are offered.</summary>
public sealed class IntroFile
{
    public List<MoveFile>? Moves { get; init; }

    /// <summary>Seconds from the start to the options being offered; the end of the last move by default.</summary>
    public float? Ready { get; init; }
}
