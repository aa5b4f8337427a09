namespace Brenik.Content;

/// <summary>A level file of <c>content/levels/</c>, as written: a name and the steps in play order.</summary>
public sealed class LevelFile
{
    public string? Name { get; init; }

    public List<StepFile>? Steps { get; init; }
}
