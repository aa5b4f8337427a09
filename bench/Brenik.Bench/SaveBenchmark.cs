/*
 * Times three ways of writing the progress file: a plain rewrite, a rewrite flushed to disk, and
 * the game's own SaveDatas. Run points the platform services at a temporary folder, saves once to
 * get real file contents, and uses those bytes for both rewrites. The three are then timed in turn
 * in each round, and their medians are printed relative to the unflushed rewrite.
 */
using System.Diagnostics;
using Brenik.Persistence;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Bench;

/// <summary>
/// The cost of one save of a dirty store, written atomically (temporary file, flush to disk,
/// move), beside a plain in-place rewrite of the same bytes, with and without a flush.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    public string Name => "save";

    public string Description => "SaveDatas of a dirty store (atomic) against an in-place rewrite; [ROUNDS]";

    public int Run(string[] args)
    {
        // Exactly one argument is taken as the number of rounds; with none or several it is 300.
        // It must be at least 1, because Median reads a middle sample.
        var rounds = args is [var n] ? int.Parse(n) : 300;
        var folder = Directory.CreateTempSubdirectory("brenik-bench-save-").FullName;
        // Path and settings are set before the store is loaded, so that its files belong to the
        // temporary folder.
        PlatformServices.PersistentDataPath = folder;
        PlatformServices.Settings = new FileSettingsStore(Path.Combine(folder, FileSettingsStore.FileName));
        var datas = new GameDatas();
        datas.LoadDatas();
        datas.softCurrency = 123_456_789;
        datas.SaveDatas();
        var bytes = File.ReadAllBytes(SavedDatas.path);
        var inPlace = Path.Combine(folder, "in-place.sav");

        var plain = new double[rounds];
        var flushed = new double[rounds];
        var atomic = new double[rounds];
        // Interleaved, so that every kind of write meets the same state of the disk.
        for (var i = 0; i < rounds; i++)
        {
            plain[i] = Time(() => RewriteInPlace(inPlace, bytes, flush: false));
            flushed[i] = Time(() => RewriteInPlace(inPlace, bytes, flush: true));
            // Changes the store before each save, outside the timed call, so that SaveDatas has
            // something new to write.
            datas.level++;
            atomic[i] = Time(datas.SaveDatas);
        }
        Directory.Delete(folder, recursive: true);

        var baseline = Median(plain);
        Console.WriteLine($"save: {rounds} rounds of a {bytes.Length}-byte progress file in {folder}");
        Print("in-place rewrite, no flush (baseline)", plain, baseline);
        Print("in-place rewrite, flushed to disk", flushed, baseline);
        Print("SaveDatas, atomic (temp, flush, move)", atomic, baseline);
        Console.WriteLine($"  atomic / flushed in-place: {Median(atomic) / Median(flushed):F2}x");
        return 0;
    }

    private static void RewriteInPlace(string path, byte[] bytes, bool flush)
    {
        // Create empties an existing file and keeps its path. Buffer size 0 turns off the stream's
        // own buffering, so Write hands the bytes straight to the system.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        // Without this step the bytes may still be only in the system's cache when the timing
        // ends, so the unflushed figure leaves out the wait for the disk.
        if (flush)
            stream.Flush(flushToDisk: true);
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private static double Median(double[] samples)
    {
        // Order makes a sorted copy and leaves the samples as they were. With an even count the
        // upper middle one is taken: index 150 of 300.
        var sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static void Print(string label, double[] samples, double baseline)
    {
        var median = Median(samples);
        Console.WriteLine($"  {label,-40} median {median,9:F1} µs  {median / baseline,7:F2}x");
    }
}
