using Brenik.Game.Tests.Robustness.Damage;

namespace Brenik.Bench;

/// <summary>
/// Damaged files, at length: every file and cache entry the game reads at start-up, cut, bit-flipped, replaced
/// by random bytes and emptied, a few hundred times each from a seed (the cases of the quick tests in
/// tests/Brenik.Game.Tests/Robustness, whose code this command links). <c>damage [--seed N] [--cases N]
/// [--only PREFIX]</c> prints a row per file and the first failed cases, and exits with 1 if any case failed.
/// </summary>
public sealed class DamageBenchmark : IBenchmark
{
    /// <summary>A loader or a boot slower than this is counted as hanging.</summary>
    private static readonly TimeSpan s_hangBound = TimeSpan.FromSeconds(2);

    public string Name => "damage";

    public string Description => "damaged progress, settings, cache entries, level files and outboxes: crashes, hangs, unclear log lines, failed boots";

    public int Run(string[] args)
    {
        int seed = BenchOptions.Number(args, "--seed", 1);
        int cases = BenchOptions.Number(args, "--cases", 300);
        string only = BenchOptions.Text(args, "--only") ?? "";
        using var run = new DamageRun(s_hangBound);
        Console.WriteLine($"seed {seed}, {cases} cases per file (empty, then cut, bit flips and random bytes in turn); a hang is a step over {s_hangBound.TotalSeconds:0} s");
        Console.WriteLine("reported: the loader reported the damage; the other cases still read as a sound file. '-': a broken level file stops start-up by design, so there is no boot.");
        Console.WriteLine($"{"file",-42} {"cases",6} {"reported",9} {"crashes",8} {"hangs",6} {"unclear log",12} {"bad data",9} {"no main",8} {"not replaced",13} {"slowest ms",11}");
        var tallies = new List<KindTally>();
        foreach (var target in run.Targets.Where(t => t.Name.StartsWith(only, StringComparison.Ordinal)))
        {
            KindTally tally;
            try
            {
                tally = run.Run(target, seed, cases);
            }
            catch (TimeoutException stuck)
            {
                Console.WriteLine(stuck.Message);
                return 1;
            }
            tallies.Add(tally);
            string boot(int count) => target.GameGoesOn ? count.ToString() : "-";
            string replaced = target.GameGoesOn && target.ReadAtBoot ? tally.NotReplaced.ToString() : "-";
            Console.WriteLine($"{tally.Target,-42} {tally.Cases,6} {tally.Reported,9} {tally.Crashes,8} {tally.Hangs,6} {tally.UnclearLogs,12} {tally.BadData,9} {boot(tally.NoMainScene),8} {replaced,13} {tally.Slowest.TotalMilliseconds,11:F0}");
        }
        int failed = tallies.Sum(t => t.Failed);
        Console.WriteLine($"{tallies.Sum(t => t.Cases)} cases, {failed} failed");
        foreach (var result in tallies.SelectMany(t => t.FirstFailures))
            Console.WriteLine(result);
        return failed == 0 ? 0 : 1;
    }
}
