/*
 * Sums up the case results of one target as they come in through Add. Passed and failed cases
 * alike feed the case count, the reported count and the slowest time; only a result with a failure
 * flag goes on to the failure counts and the kept list.
 */
namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>The cases of one target, counted by outcome; the first failed cases are kept for the report.</summary>
public sealed class KindTally(string target)
{
    private const int KeptFailures = 5;

    private readonly List<CaseResult> _failed = new();

    public string Target { get; } = target;

    public int Cases { get; private set; }

    /// <summary>Cases whose damage the loader reported; the others still read as a sound file.</summary>
    public int Reported { get; private set; }

    public int Failed { get; private set; }

    public int Crashes { get; private set; }

    public int Hangs { get; private set; }

    public int UnclearLogs { get; private set; }

    public int BadData { get; private set; }

    public int NoMainScene { get; private set; }

    public int NotReplaced { get; private set; }

    public TimeSpan Slowest { get; private set; }

    /// <summary>
    /// The live list, not a copy: it grows with later calls of Add, up to KeptFailures entries.
    /// </summary>
    public IReadOnlyList<CaseResult> FirstFailures => _failed;

    public void Add(CaseResult result)
    {
        Cases++;
        if (result.Reported)
            Reported++;
        if (result.Elapsed > Slowest)
            Slowest = result.Elapsed;
        var failures = result.Failures;
        if (failures == CaseFailure.None)
            return;
        // A case counts once here but once per flag below: one with both Crash and UnclearLog adds
        // 1 to Failed, Crashes and UnclearLogs, so the kinds can sum to more than Failed.
        Failed++;
        Crashes += Count(failures, CaseFailure.Crash);
        Hangs += Count(failures, CaseFailure.Hang);
        UnclearLogs += Count(failures, CaseFailure.UnclearLog);
        BadData += Count(failures, CaseFailure.BadData);
        NoMainScene += Count(failures, CaseFailure.NoMainScene);
        NotReplaced += Count(failures, CaseFailure.NotReplaced);
        if (_failed.Count < KeptFailures)
            _failed.Add(result);
    }

    private static int Count(CaseFailure failures, CaseFailure one) => (failures & one) != 0 ? 1 : 0;
}
