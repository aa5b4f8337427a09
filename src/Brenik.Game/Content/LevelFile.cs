namespace Brenik.Content;

/// <summary>A level file of <c>content/levels/</c>, as written: a name, its own named sequences of moves, and the steps in play order.</summary>
public sealed class LevelFile
{
    public string? Name { get; init; }

    /// <summary>Named lists of moves that any step of the level plays by name, as one move.</summary>
    public Dictionary<string, List<MoveFile>?>? Sequences { get; init; }

    public List<StepFile>? Steps { get; init; }
}
