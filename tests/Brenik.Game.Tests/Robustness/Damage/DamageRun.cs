using System.Diagnostics;
using Brenik.Analytics;
using Brenik.Cache;
using Brenik.Cache.Json;
using Brenik.Content;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>
/// Damaged-file cases on a played-in data folder. Each case damages one file of a copy of it and checks,
/// each step on its own thread: the file's loader (no exception, within the bound, one clear line when it
/// reports the damage and none when it does not); then, where the game goes on, a boot of the game on the
/// same damage (the main scene comes up, the boot logs what the loader logged and nothing else); then the
/// loader again on what the boot saved (sound, silent).
/// </summary>
public sealed class DamageRun : IDisposable
{
    /// <summary>A step still running after this long is stuck: the run cannot go on beside it and stops.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private const string CasePlaceholder = "<case>";

    private readonly string _root = Directory.CreateTempSubdirectory("brenik-damage-").FullName;
    private readonly Dictionary<string, byte[]> _originals = new();
    private readonly HashSet<string> _baseline;

    /// <param name="bound">The longest a loader or a boot may take before its case counts as a hang.</param>
    public DamageRun(TimeSpan bound)
    {
        Bound = bound;
        BuildPristine();
        _baseline = CleanBootLines();
        Targets = FindTargets();
    }

    public TimeSpan Bound { get; }

    /// <summary>Every file and entry the game reads at start-up, in the played-in folder.</summary>
    public IReadOnlyList<DamageTarget> Targets { get; }

    private string Pristine => Path.Combine(_root, "pristine");

    /// <summary>What every boot reads as its content: never damaged, so shared by all cases.</summary>
    private string ContentFolder => Path.Combine(_root, "content");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Cases 0 to <paramref name="cases"/> − 1 of a target.</summary>
    /// <exception cref="TimeoutException">A step of a case got stuck; the message names the case.</exception>
    public KindTally Run(DamageTarget target, int seed, int cases)
    {
        var tally = new KindTally(target.Name);
        for (int i = 0; i < cases; i++)
            tally.Add(RunCase(target, seed, i));
        return tally;
    }

    /// <exception cref="TimeoutException">A step of the case got stuck; the message names the case.</exception>
    public CaseResult RunCase(DamageTarget target, int seed, int index)
    {
        var random = Damager.CaseRandom(seed, target.Name, index);
        byte[] damaged = Damager.Apply(Damager.KindOf(index), Original(target), random, out string damage);
        string label = $"{target} case {index} with seed {seed} ({damage})";
        var details = new List<string>();

        string folder = Prepare("loader", target, damaged);
        var load = Guarded(label, folder, () => target.Load(folder));
        bool reported = load.Value.Reported || load.Lines.Any(l => l.Contains(target.Mention, StringComparison.Ordinal));
        var failures = JudgeLoader(target, load, reported, details);
        var elapsed = load.Elapsed;
        if (target.GameGoesOn && load.Error is null)
        {
            folder = Prepare("boot", target, damaged);
            var boot = Guarded(label, folder, () => GameRun.Boot(DataFolder(folder), ContentFolder));
            failures |= JudgeBoot(target, load.Lines, boot, details);
            if (boot.Elapsed > elapsed)
                elapsed = boot.Elapsed;
            if (target.ReadAtBoot && boot.Error is null)
                failures |= JudgeSaved(target, Guarded(label, folder, () => target.Load(folder)), details);
        }
        return new CaseResult(target.Name, index, damage, reported, load.Lines.Count > 0 ? load.Lines[0] : null, failures, details, elapsed);
    }

    /// <summary>One clear line for reported damage, none otherwise; and nothing wrong in what the loader kept.</summary>
    private CaseFailure JudgeLoader(DamageTarget target, Phase<LoadOutcome> load, bool reported, List<string> details)
    {
        var failures = Judge(load, details, "loader");
        if (load.Value.Fault is { } fault)
        {
            failures |= CaseFailure.BadData;
            details.Add($"loader: {fault}");
        }
        bool clear = reported ? load.Lines is [{ } line] && line.Contains(target.Mention, StringComparison.Ordinal) : load.Lines.Count == 0;
        if (!clear)
        {
            failures |= CaseFailure.UnclearLog;
            details.Add($"loader ({(reported ? "reported" : "did not report")} the damage) logged: {Quote(load.Lines)}");
        }
        return failures;
    }

    /// <summary>The game comes up and logs, beyond what a clean boot logs, what the loader logged.</summary>
    private CaseFailure JudgeBoot(DamageTarget target, IReadOnlyList<string> loaderLines, Phase<bool> boot, List<string> details)
    {
        var failures = Judge(boot, details, "boot");
        var extra = boot.Lines.Where(l => !_baseline.Contains(l)).ToList();
        if (extra.FirstOrDefault(IsCaughtException) is { } caught)
        {
            failures |= CaseFailure.Crash;
            details.Add($"boot: the runtime caught {FirstLine(caught)}");
        }
        // Damage a loader lets through, or the parts it keeps of a damaged file, may still be reported, once for
        // each part it spoiled, by that part's reader.
        var beyondLoader = extra.ToList();
        bool same = true;
        foreach (string line in target.ReadAtBoot ? loaderLines : [])
            same &= beyondLoader.Remove(line);
        same &= beyondLoader.All(target.MentionsPart) && beyondLoader.Distinct().Count() == beyondLoader.Count;
        if (!same)
        {
            failures |= CaseFailure.UnclearLog;
            details.Add($"boot logged beyond a clean boot: {Quote(extra)}");
        }
        if (boot.Error is null && !boot.Value)
        {
            failures |= CaseFailure.NoMainScene;
            details.Add("boot: the main scene or the analytics clients did not come up");
        }
        return failures;
    }

    /// <summary>What the boot saved reads back sound and silently.</summary>
    private static CaseFailure JudgeSaved(DamageTarget target, Phase<LoadOutcome> after, List<string> details)
    {
        if (after.Error is null && !after.Value.Reported && after.Value.Fault is null && after.Lines.Count == 0)
            return CaseFailure.None;
        string what = after.Error is { } e ? FirstLine(e.ToString()) : after.Value.Fault ?? (after.Value.Reported ? "still damaged" : "read back with a line");
        details.Add($"after the boot's save, {target}: {what}; logged {Quote(after.Lines)}");
        return CaseFailure.NotReplaced;
    }

    private CaseFailure Judge<T>(Phase<T> phase, List<string> details, string step)
    {
        var failures = CaseFailure.None;
        if (phase.Error is { } error)
        {
            failures |= CaseFailure.Crash;
            details.Add($"{step}: {FirstLine(error.ToString())}");
        }
        if (phase.Elapsed > Bound)
        {
            failures |= CaseFailure.Hang;
            details.Add($"{step}: took {phase.Elapsed.TotalSeconds:0.00} s");
        }
        return failures;
    }

    /// <summary>Runs one step on a thread of its own, with the log captured and the case folder's path written as a placeholder.</summary>
    private static Phase<T> Guarded<T>(string label, string folder, Func<T> step)
    {
        var sink = new CaptureSink();
        T? value = default;
        Exception? error = null;
        var clock = Stopwatch.StartNew();
        Log.AddSink(sink);
        // A big stack: a loader that recurses deeply should fail here as it would in the game's main thread.
        var thread = new Thread(() =>
        {
            try
            {
                value = step();
            }
            catch (Exception e)
            {
                error = e;
            }
        }, maxStackSize: 8 << 20) { IsBackground = true, Name = "damage case" };
        thread.Start();
        bool ended = thread.Join(Patience);
        clock.Stop();
        Log.RemoveSink(sink);
        if (!ended)
            throw new TimeoutException($"{label} did not end within {Patience.TotalSeconds} s; the run stops.");
        var lines = sink.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message.Replace(folder, CasePlaceholder, StringComparison.Ordinal)).ToList();
        return new Phase<T>(value, error, clock.Elapsed, lines);
    }

    private static bool IsCaughtException(string line) => line.Contains("\n   at ", StringComparison.Ordinal);

    private static string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r');

    private static string Quote(IReadOnlyList<string> lines) => lines.Count == 0 ? "nothing" : string.Join(" | ", lines.Select(FirstLine));

    private static string DataFolder(string root) => DamageTarget.DataFolder(root);

    private byte[] Original(DamageTarget target)
    {
        if (_originals.TryGetValue(target.Name, out var bytes))
            return bytes;
        bytes = target.Read(Pristine);
        if (bytes.Length == 0)
            throw new InvalidOperationException($"The played-in folder holds no {target}.");
        _originals[target.Name] = bytes;
        return bytes;
    }

    /// <summary>A fresh copy of the played-in folder with the target damaged.</summary>
    private string Prepare(string name, DamageTarget target, byte[] damaged)
    {
        string folder = Path.Combine(_root, name);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        GameRun.Copy(Pristine, folder);
        target.Write(folder, damaged);
        return folder;
    }

    /// <summary>
    /// The folder a returning player has: two runs of the game, with the analytics counters a played level
    /// leaves in the cache between them; and a copy of the shipped level files.
    /// </summary>
    private void BuildPristine()
    {
        GameRun.WriteLightContent(ContentFolder);
        string data = DataFolder(Pristine);
        Directory.CreateDirectory(data);
        GameRun.Copy(Path.Combine(GameContent.Folder, "levels"), DamageTarget.LevelsFolder(Pristine));
        if (!GameRun.Boot(data, ContentFolder))
            throw new InvalidOperationException("A first run of the game on an empty data folder did not reach the main scene.");
        GameRun.Fresh(data);
        PlatformServices.Settings = new FileSettingsStore(Path.Combine(data, FileSettingsStore.FileName));
        DataCache.Initialize();
        var counters = (JSONObject)JSON.Parse("""
            {"numberOfRetries":{"normal2":3},"lastStageCleared":{"normal":2},"numberOfAttempt":{"normal":1},"sessionCount":4}
            """)!;
        DataCache.CacheJSONObject(GameEvents.EVENTS_CACHEKEY, counters, -1, TIME_UNIT.Milliseconds, false);
        if (!GameRun.Boot(data, ContentFolder))
            throw new InvalidOperationException("A second run of the game did not reach the main scene.");
    }

    /// <summary>The warnings and errors of a boot on the undamaged folder: whatever a damaged boot logs beyond them is the damage's.</summary>
    private HashSet<string> CleanBootLines()
    {
        string folder = Path.Combine(_root, "clean");
        GameRun.Copy(Pristine, folder);
        var boot = Guarded("the clean boot", folder, () => GameRun.Boot(DataFolder(folder), ContentFolder));
        if (boot.Error is not null || !boot.Value)
            throw new InvalidOperationException($"A boot on the undamaged folder failed: {boot.Error}");
        return boot.Lines.ToHashSet();
    }

    private List<DamageTarget> FindTargets()
    {
        var targets = new List<DamageTarget>
        {
            new ProgressFileTarget(),
            new SettingsFileTarget(),
            new CacheEntryTarget(GameEvents.EVENTS_CACHEKEY),
            // The game only asks whether it exists, so the boot never reads it.
            new CacheEntryTarget(UserDataInfos.FIRST_VERSION_PLAYED, readAtBoot: false),
            new CacheEntryTarget(DataCache.KeysToRemoveKey),
        };
        targets.AddRange(Directory.GetFiles(DamageTarget.LevelsFolder(Pristine), "*.json").Order(StringComparer.Ordinal)
            .Select(f => new LevelFileTarget(Path.GetFileName(f))));
        targets.AddRange(Directory.GetFiles(Path.Combine(DataFolder(Pristine), "analytics"), "*.jsonl").Order(StringComparer.Ordinal)
            .Select(f => new OutboxTarget(Path.GetFileNameWithoutExtension(f))));
        return targets;
    }
}
