namespace Brenik.Content.Check;

/// <summary>What the content check found: the problems in the order found, the position pattern, and how much it read.</summary>
public sealed record CheckReport(IReadOnlyList<ContentProblem> Problems, PositionPattern Pattern, int Levels, int Steps)
{
    public bool IsClean => Problems.Count == 0;

    /// <summary>"Checked 15 levels, 50 steps: 3 problems; good option by button: ...".</summary>
    public string Summary => $"Checked {Levels} levels, {Steps} steps: {Problems.Count} problem{(Problems.Count == 1 ? "" : "s")}; {Pattern}";
}
