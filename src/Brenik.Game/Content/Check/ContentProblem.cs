namespace Brenik.Content.Check;

/// <summary>
/// One thing wrong in the content: the file (a level file, a backdrop file, a sprite, or "levels" for the whole
/// set), the step (from 1) and the actor when it has them, and what is wrong in words that say what to do.
/// </summary>
public sealed record ContentProblem(ProblemKind Kind, string File, int? Step, string? Actor, string What)
{
    /// <summary>The level's place in play order (from 0), for a problem of one level.</summary>
    public int? Level { get; init; }

    /// <summary>Where the thing shows at the intro's end, for a problem seen there.</summary>
    public StageBox? Box { get; init; }

    /// <summary>"01-rainy-walk.json, step 1, actor "cloud": ...".</summary>
    public override string ToString()
    {
        string step = Step is { } n ? $", step {n}" : "";
        string actor = Actor is { } a ? $", actor \"{a}\"" : "";
        return $"{File}{step}{actor}: {What}";
    }
}
