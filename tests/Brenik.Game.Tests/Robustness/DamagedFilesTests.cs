using Brenik.Game.Tests.Robustness.Damage;
using Xunit.Abstractions;

namespace Brenik.Game.Tests.Robustness;

/// <summary>
/// The quick damaged-file cases: about a hundred per kind of file, shared among its files, from a fixed seed.
/// The bench's "damage" command runs the same cases by the hundred per file, with any seed.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DamagedFilesTests(PlayedInFolder folder, ITestOutputHelper output) : IClassFixture<PlayedInFolder>
{
    private const int Seed = 20240514;
    private const int CasesPerKind = 100;

    [Theory]
    [InlineData("product.sav")]
    [InlineData("settings.txt")]
    [InlineData("cache entry")]
    [InlineData("levels/")]
    [InlineData("analytics/")]
    public void A_damaged_file_is_reported_in_one_line_and_the_game_comes_up_and_saves_a_sound_one(string kind)
    {
        var targets = folder.Run.Targets.Where(t => t.Name.StartsWith(kind, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(targets);
        var failures = new List<CaseResult>();
        foreach (var target in targets)
        {
            var tally = folder.Run.Run(target, Seed, (CasesPerKind + targets.Count - 1) / targets.Count);
            output.WriteLine($"{tally.Target}: {tally.Cases} cases, {tally.Reported} reported as damaged, {tally.Failed} failed");
            failures.AddRange(tally.FirstFailures);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
