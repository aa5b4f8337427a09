using System.Diagnostics;
using System.Globalization;

namespace Brenik.Bench;

/// <summary>
/// Peak resident memory of the game after it has played 100 levels (headless, real drawing, the
/// autoplayer at the controls), against the bare program that opens the same window and presents a frame.
/// <c>memory [--levels N] [--native PATH]</c> also measures a native build of the game.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    public string Name => "memory";

    public string Description => "peak resident memory after 100 autoplayed levels, against a bare SDL program";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 100);
        string? native = BenchOptions.Text(args, "--native");
        string bench = Path.Combine(AppContext.BaseDirectory, "Brenik.Bench.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        string play = $"--headless --autoplay-levels {levels}";
        long bare = PeakKilobytes("dotnet", $"\"{bench}\" bare-window");
        Console.WriteLine($"peak resident memory; bare SDL program (JIT): {bare / 1024.0:F1} MB");
        Report("game (JIT)", PeakKilobytes("dotnet", $"\"{game}\" {play}"));
        if (native is not null)
            Report("game (native)", PeakKilobytes(native, play));
        return 0;

        void Report(string what, long kilobytes) =>
            Console.WriteLine($"{what} after {levels} levels: {kilobytes / 1024.0:F1} MB, bare + {(kilobytes - bare) / 1024.0:F1} MB");
    }


    private static long PeakKilobytes(string file, string arguments)
    {
        string data = Directory.CreateTempSubdirectory("brenik-memory-").FullName;
        var info = new ProcessStartInfo(file, $"{arguments} --data-dir \"{data}\"")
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
