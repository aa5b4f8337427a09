namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>One damaged file and what the game made of it; <paramref name="Report"/> is the loader's line about it, if it logged one.</summary>
public sealed record CaseResult(string Target, int Index, string Damage, bool Reported, string? Report, CaseFailure Failures, IReadOnlyList<string> Details, TimeSpan Elapsed)
{
    public override string ToString() =>
        $"{Target} case {Index} ({Damage}): {Failures}" + string.Concat(Details.Select(d => "\n    " + d));
}
