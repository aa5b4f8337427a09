using System.Diagnostics;
using Brenik.BareSdl;
using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Bench;

/// <summary>
/// CPU per frame while levels play (intros, picks, outcomes, fades, particles, popups), headless and
/// uncapped with real drawing, beside the bare SDL program drawing the same work per frame (draw calls,
/// triangles, pixels covered: measured from the game in the same round), rounds alternating. Prints the
/// work, process CPU (all threads: the software rasteriser's too) beside main-thread CPU, the bytes
/// allocated per frame.
/// <c>frame [--levels N] [--against DIR [--against-frames N]]</c>: with <c>--against</c>, also the whole
/// process CPU of this build's game and of the build in DIR (its GoodCall.dll), autoplaying as many frames, paired.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Rounds = 5;
    private const int BareFrames = 600;

    public string Name => "frame";

    public string Description => "CPU per frame while levels play, drawn headless, against a bare SDL program drawing the same work";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 2);
        var game = new List<Sample>();
        var bare = new List<BareProgram.Drawn>();
        var bytes = new List<double>();
        var work = new DrawingWork();
        SizeInt screen;
        string renderer;
        using (var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false }))
        using (var simulated = new SimulatedGame(window: window))
        {
            screen = window.PixelSize;
            renderer = window.RendererName;
            simulated.PlayLevels(1); // warm up: every level's kind of step, the JIT, the glyph atlas
            for (int round = 0; round < Rounds; round++)
            {
                work.Reset();
                window.Renderer.Work = work;
                var played = Play(simulated, levels);
                window.Renderer.Work = null;
                var perFrame = WorkPerFrame.Of(work);
                var drawn = BareProgram.Jit.Draw(BareFrames, perFrame);
                game.Add(played);
                bare.Add(drawn);
                bytes.Add(played.Bytes);
                Console.WriteLine($"round {round + 1}: {played.Frames} frames of play; {perFrame.Describe(screen)}");
            }
        }
        double Median(IEnumerable<double> xs) => xs.Order().ElementAt(Rounds / 2);
        double gameMain = Median(game.Select(s => s.MainThreadCpu)), bareMain = Median(bare.Select(s => s.MainThreadCpu));
        double gameCpu = Median(game.Select(s => s.ProcessCpu)), bareCpu = Median(bare.Select(s => s.ProcessCpu));
        double gameWall = Median(game.Select(s => s.Wall)), bareWall = Median(bare.Select(s => s.Wall));
        Console.WriteLine($"renderer {renderer}; medians of {Rounds} rounds, µs per frame; the bare program draws each round's measured work");
        Console.WriteLine($"{"",-34} {"main thread CPU",16} {"process CPU",12} {"wall",8}");
        Console.WriteLine($"{"game, levels playing",-34} {gameMain,16:F0} {gameCpu,12:F0} {gameWall,8:F0}");
        Console.WriteLine($"{"bare SDL program, same work",-34} {bareMain,16:F0} {bareCpu,12:F0} {bareWall,8:F0}");
        Console.WriteLine($"{"ratio game / bare",-34} {gameMain / bareMain,16:F2} {gameCpu / bareCpu,12:F2} {gameWall / bareWall,8:F2}");
        Console.WriteLine($"bytes allocated per frame while playing (level loads included): {Median(bytes):F0}");
        if (BenchOptions.Text(args, "--against") is { } other)
            WholeProcessCpu.Compare(other, BenchOptions.Number(args, "--against-frames", 3600));
        return 0;
    }

    private static Sample Play(SimulatedGame game, int levels)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        double thread = ThreadCpu.Microseconds();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        int target = game.Won + levels, frames = 0;
        while (game.Won < target)
        {
            game.Engine.RunFrame();
            if (++frames > levels * 60 * 120)
                throw new InvalidOperationException($"Only {game.Won} of {target} levels were won in {frames} frames.");
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        double main = ThreadCpu.Microseconds() - thread;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        process.Refresh();
        return new Sample(frames, (process.TotalProcessorTime - cpu).TotalMicroseconds / frames, main / frames, wall / frames, bytes / (double)frames);
    }

    private readonly record struct Sample(int Frames, double ProcessCpu, double MainThreadCpu, double Wall, double Bytes);
}
