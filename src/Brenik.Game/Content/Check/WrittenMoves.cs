namespace Brenik.Content.Check;

/// <summary>The moves a step's file writes, in its intro and its outcomes, each with its field.</summary>
internal static class WrittenMoves
{
    public static IEnumerable<(string Field, MoveFile Move)> Of(StepFile step)
    {
        var clips = new (string Field, List<MoveFile>? Moves)[]
        {
            ("intro.moves", step.Intro?.Moves),
            ("outcomes.GoodOption.moves", step.Outcomes?.GoodOption?.Moves),
            ("outcomes.BadOption.moves", step.Outcomes?.BadOption?.Moves),
            ("outcomes.SecondaryGoodOption.moves", step.Outcomes?.SecondaryGoodOption?.Moves),
        };
        foreach (var (field, moves) in clips)
        {
            foreach (var entry in In(field, moves))
                yield return entry;
        }
    }

    /// <summary>The moves of one list, skipping the null entries the loader reports.</summary>
    public static IEnumerable<(string Field, MoveFile Move)> In(string field, List<MoveFile>? moves)
    {
        for (int i = 0; i < (moves?.Count ?? 0); i++)
        {
            if (moves![i] is { } move)
                yield return ($"{field}[{i}]", move);
        }
    }
}
