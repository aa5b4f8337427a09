/*
 * Measures what a frame costs in two loops that share one window, and prints the medians side by
 * side. Run loads the scene into the engine, then each round times the bare loop first and the
 * scene second. MeasureScene takes wall time, process CPU and allocations around its frames, while
 * Run reads the thread's CPU clock before, between and after the two measurements. Median reduces
 * the samples to the printed figures.
 */
using System.Diagnostics;
using Brenik.BareSdl;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Showcase;

namespace Brenik.Bench;

/// <summary>
/// The showcase scene as the game runs it (engine frame, UI walk, drawing, present), headless and
/// uncapped, beside a bare SDL loop that only clears and presents, in one process with rounds
/// alternating. <c>showcase [--frames N]</c>
/// </summary>
public sealed class ShowcaseBenchmark : IBenchmark
{
    private const int Rounds = 7;

    public string Name => "showcase";

    public string Description => "CPU per frame of the showcase scene against a bare SDL clear+present loop";

    public int Run(string[] args)
    {
        int frames = BenchOptions.Number(args, "--frames", 600);
        using var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false });
        Fonts.Default = Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"));
        var engine = new Engine(new SimulatedClock());
        using var host = new SdlGameHost(engine, window);
        ShowcaseScene.Register(engine, window.Renderer);
        engine.LoadSceneNow(0);
        // These frames run before any sample is taken, so what the scene does only in its first
        // 120 frames stays out of the figures.
        engine.RunFrames(120);

        var bare = new List<BareSdlBenchmark.Sample>();
        var scene = new List<BareSdlBenchmark.Sample>();
        var bareThread = new List<double>();
        var sceneThread = new List<double>();
        // Round -1 runs both loops like the others, but its samples are dropped below, so 8 passes
        // leave 7 samples in each list.
        for (int round = -1; round < Rounds; round++)
        {
            double t0 = ThreadCpu.Microseconds();
            var b = BareSdlBenchmark.Measure(window, window.Renderer, frames, static _ => { });
            double t1 = ThreadCpu.Microseconds();
            var s = MeasureScene(engine, frames);
            double t2 = ThreadCpu.Microseconds();
            if (round < 0)
                continue;
            bare.Add(b);
            scene.Add(s);
            bareThread.Add((t1 - t0) / frames);
            sceneThread.Add((t2 - t1) / frames);
        }
        double bareCpu = Median(bare, x => x.CpuMicroseconds), sceneCpu = Median(scene, x => x.CpuMicroseconds);
        double bareWall = Median(bare, x => x.WallMicroseconds), sceneWall = Median(scene, x => x.WallMicroseconds);
        // The maximum rather than the median, so a single round that allocates still shows.
        long allocated = scene.Max(x => x.BytesPerFrame);
        // With 7 sorted values, index 7 / 2 = 3 is the middle one; an even Rounds would pick the
        // upper of the two middle values.
        double bareMain = bareThread.Order().ElementAt(Rounds / 2), sceneMain = sceneThread.Order().ElementAt(Rounds / 2);
        Console.WriteLine($"renderer {window.RendererName}, {window.PixelSize.Width}×{window.PixelSize.Height} px, {frames} frames a round, median of {Rounds}");
        Console.WriteLine($"{"loop",-20} {"wall µs/frame",14} {"process CPU µs",15} {"main thread CPU µs",19}");
        Console.WriteLine($"{"bare clear+present",-20} {bareWall,14:F1} {bareCpu,15:F1} {bareMain,19:F1}");
        Console.WriteLine($"{"showcase scene",-20} {sceneWall,14:F1} {sceneCpu,15:F1} {sceneMain,19:F1}");
        Console.WriteLine($"ratio showcase/bare: process CPU {sceneCpu / bareCpu:F2}, main thread CPU {sceneMain / bareMain:F2}, wall {sceneWall / bareWall:F2}");
        Console.WriteLine("(process CPU includes the renderer's rasteriser threads; with a software GL they do the GPU's work)");
        Console.WriteLine($"allocated per steady frame: {allocated} bytes (worst round)");
        return 0;
    }

    private static BareSdlBenchmark.Sample MeasureScene(Engine engine, int frames)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        // Read last before the loop, so the allocations of the process query above stay out; it
        // counts this thread alone.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
            engine.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Process keeps the times it has read until Refresh, so without this call the CPU
        // difference would not cover the loop.
        process.Refresh();
        // The integer division of the bytes drops the fraction: 599 bytes over 600 frames is
        // reported as 0.
        return new BareSdlBenchmark.Sample(elapsed.TotalMicroseconds / frames, (process.TotalProcessorTime - cpu).TotalMicroseconds / frames, allocated / frames);
    }

    private static double Median(List<BareSdlBenchmark.Sample> samples, Func<BareSdlBenchmark.Sample, double> value)
    {
        var sorted = samples.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
