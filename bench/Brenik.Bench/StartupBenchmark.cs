using System.Diagnostics;

namespace Brenik.Bench;

/// <summary>
/// Start-up, timed from outside as a player waits for it: from process start to the first drawn frame
/// of the main scene and to the first step's options, beside a bare program that opens the same
/// offscreen window and presents one frame. Each run is a fresh process with a fresh data folder;
/// rounds alternate. <c>startup [--rounds N] [--native PATH]</c> also times a native build of the game.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public string Description => "process start to the main scene's first frame and to the first options, against a bare SDL program";

    public int Run(string[] args)
    {
        int rounds = int.Parse(Option(args, "--rounds") ?? "7");
        string? native = Option(args, "--native");
        string bench = Path.Combine(AppContext.BaseDirectory, "Brenik.Bench.dll");
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        var bare = new List<double>();
        var jitMain = new List<double>();
        var jitOptions = new List<double>();
        var aotMain = new List<double>();
        var aotOptions = new List<double>();
        for (int round = -1; round < rounds; round++)
        {
            var b = Time("dotnet", $"\"{bench}\" bare-window", "mark presented");
            var j = Time("dotnet", $"\"{game}\" --headless --frames 2000", "mark main-scene-frame", "mark options-offered");
            var n = native is null ? null : Time(native, "--headless --frames 2000", "mark main-scene-frame", "mark options-offered");
            if (round < 0)
                continue; // a warm-up round: disk caches, the first dotnet start
            bare.Add(b[0]);
            jitMain.Add(j[0]);
            jitOptions.Add(j[1]);
            if (n is not null)
            {
                aotMain.Add(n[0]);
                aotOptions.Add(n[1]);
            }
        }
        double m(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        Console.WriteLine($"medians of {rounds} rounds, ms from process start");
        Console.WriteLine($"{"program",-28} {"first frame",12} {"options offered",16}");
        Console.WriteLine($"{"bare SDL window (JIT)",-28} {m(bare),12:F0} {"",16}");
        Console.WriteLine($"{"game (JIT)",-28} {m(jitMain),12:F0} {m(jitOptions),16:F0}");
        Console.WriteLine($"game first frame / bare: {m(jitMain) / m(bare):F2}");
        if (aotMain.Count > 0)
        {
            Console.WriteLine($"{"game (native)",-28} {m(aotMain),12:F0} {m(aotOptions),16:F0}");
            Console.WriteLine($"native first frame / JIT first frame: {m(aotMain) / m(jitMain):F2}");
        }
        return 0;
    }

    /// <summary>Starts the program and returns the milliseconds until each mark appears on its output; then ends it.</summary>
    private static double[] Time(string file, string arguments, params string[] marks)
    {
        string data = Directory.CreateTempSubdirectory("brenik-startup-").FullName;
        // The bare program ignores the folder; the game keeps its files there, so every run starts as a first launch.
        var info = new ProcessStartInfo(file, $"{arguments} --data-dir \"{data}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["BRENIK_MARKS"] = "1";
        var times = new double[marks.Length];
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        int next = 0;
        while (next < marks.Length && process.StandardOutput.ReadLine() is { } line)
        {
            if (line == marks[next])
                times[next++] = watch.Elapsed.TotalMilliseconds;
        }
        if (next < marks.Length)
            throw new InvalidOperationException($"'{file} {arguments}' ended before printing '{marks[next]}'.");
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        Directory.Delete(data, recursive: true);
        return times;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
