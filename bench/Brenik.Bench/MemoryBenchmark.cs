using System.Diagnostics;
using System.Globalization;

namespace Brenik.Bench;

/// <summary>
/// Peak resident memory of the game after it has played 100 levels (headless, real drawing, the
/// autoplayer at the controls), against the bare program that opens the same window and presents a frame.
/// <c>memory [--levels N]</c>
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    public string Name => "memory";

    public string Description => "peak resident memory after 100 autoplayed levels, against a bare SDL program";

    public int Run(string[] args)
    {
        int i = Array.IndexOf(args, "--levels");
        int levels = i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : 100;
        string bench = Path.Combine(AppContext.BaseDirectory, "Brenik.Bench.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        long bare = PeakKilobytes($"\"{bench}\" bare-window");
        var watch = Stopwatch.StartNew();
        long played = PeakKilobytes($"\"{game}\" --headless --autoplay-levels {levels}");
        Console.WriteLine($"peak resident memory: bare SDL program {bare / 1024.0:F1} MB, game after {levels} levels {played / 1024.0:F1} MB ({watch.Elapsed.TotalSeconds:F0} s)");
        Console.WriteLine($"game − bare: {(played - bare) / 1024.0:F1} MB");
        return 0;
    }

    private static long PeakKilobytes(string arguments)
    {
        string data = Directory.CreateTempSubdirectory("brenik-memory-").FullName;
        var info = new ProcessStartInfo("dotnet", $"{arguments} --data-dir \"{data}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["BRENIK_MARKS"] = "1";
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        long peak = -1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("mark peak-rss-kb ", StringComparison.Ordinal))
                peak = long.Parse(line.AsSpan("mark peak-rss-kb ".Length), CultureInfo.InvariantCulture);
        }
        process.WaitForExit();
        Directory.Delete(data, recursive: true);
        if (peak < 0)
            throw new InvalidOperationException($"'{arguments}' ended (code {process.ExitCode}) without printing its peak memory.");
        return peak;
    }
}
