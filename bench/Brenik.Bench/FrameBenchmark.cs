using System.Diagnostics;
using Brenik.Platform.Sdl;

namespace Brenik.Bench;

/// <summary>
/// CPU per frame while levels play (intros, picks, outcomes, fades, particles, popups), headless and
/// uncapped with real drawing, beside the bare SDL clear-and-present loop in the same window, rounds
/// alternating; and the bytes allocated per frame while the game plays. <c>frame [--levels N]</c>
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "frame";

    public string Description => "CPU per frame while levels play, drawn headless, against the bare SDL loop; bytes per frame";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 2);
        using var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false });
        using var game = new SimulatedGame(window: window);
        game.PlayLevels(1); // warm up: every level's kind of step, the JIT, the glyph atlas
        var bare = new List<double>();
        var played = new List<double>();
        var bytes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            double b0 = ThreadClock.Microseconds();
            BareSdlBenchmark.Measure(window, window.Renderer, 300, static _ => { });
            bare.Add((ThreadClock.Microseconds() - b0) / 300);
            double t0 = ThreadClock.Microseconds();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            int frames = game.PlayLevels(levels);
            double wall = watch.Elapsed.TotalMicroseconds / frames;
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - a0) / (double)frames);
            played.Add((ThreadClock.Microseconds() - t0) / frames);
            Console.WriteLine($"round {round + 1}: {frames} frames of play, {wall:F0} µs wall a frame");
        }
        double m(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        Console.WriteLine($"renderer {window.RendererName}; medians of {Rounds} rounds, main-thread CPU per frame");
        Console.WriteLine($"bare clear+present: {m(bare):F1} µs; levels playing: {m(played):F1} µs; ratio {m(played) / m(bare):F1}");
        Console.WriteLine($"bytes allocated per frame while playing (level loads included): {m(bytes):F0}");
        return 0;
    }
}
