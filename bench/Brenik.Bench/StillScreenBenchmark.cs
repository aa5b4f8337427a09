/*
 * Compares the CPU use of a playing game with that of the same game held on one step, and adds the
 * share of frames kept instead of drawn. Each round measures play first, then stretches the
 * autoplayer's think time, runs until a step is ready, lets the screen settle and measures again.
 * The drawing counters are reset before each measurement, so they cover that stretch alone.
 */
using System.Diagnostics;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Bench;

/// <summary>
/// Process CPU per second of the game paced at 60 frames a second (headless, real drawing), while a step
/// waits for a pick with nothing moving, against the same game while levels play. Rounds alternate.
/// <c>still [--seconds N]</c>
/// </summary>
public sealed class StillScreenBenchmark : IBenchmark
{
    private const int Rounds = 5;
    private const int FrameRate = 60;

    public string Name => "still";

    public string Description => "CPU per second while a step waits on a still screen, against levels playing, paced at 60 frames/s";

    public int Run(string[] args)
    {
        double seconds = BenchOptions.Number(args, "--seconds", 3);
        using var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false });
        using var game = new SimulatedGame(window: window);
        var pacer = new FramePacer { TargetFrameRate = FrameRate };
        var work = new DrawingWork();
        window.Renderer.Work = work;
        game.PlayLevels(1); // warm up
        var still = new List<double>();
        var moving = new List<double>();
        long keptStill = 0, framesStill = 0, keptMoving = 0, framesMoving = 0;
        bool offered = false;
        Level.onSceneReady += () => offered = true;
        for (int round = 0; round < Rounds; round++)
        {
            work.Reset();
            moving.Add(CpuPerSecond(game, pacer, seconds));
            (keptMoving, framesMoving) = (keptMoving + work.FramesKept, framesMoving + work.FramesKept + work.FramesSent);

            // The next step that offers its options waits longer than the measure for its pick: its screen
            // settles (a second) and stays still.
            game.Player.thinkSeconds = (float)seconds + 2f;
            // Scenes readied during play have already set the flag; without this reset the loop
            // below would end at once.
            offered = false;
            while (!offered)
                Frame(game, pacer);
            game.Player.thinkSeconds = 0.1f;
            // One second of frames to settle. With 3 seconds to measure, this and the measurement
            // take 4 of the 5 seconds of think time.
            for (int f = 0; f < FrameRate; f++)
                Frame(game, pacer);
            work.Reset();
            still.Add(CpuPerSecond(game, pacer, seconds));
            (keptStill, framesStill) = (keptStill + work.FramesKept, framesStill + work.FramesKept + work.FramesSent);
        }
        double m(List<double> xs) => xs.Order().ElementAt(Rounds / 2);
        Console.WriteLine($"renderer {window.RendererName}, paced at {FrameRate} frames/s, {seconds} s a round, medians of {Rounds} rounds");
        // The kept share is taken over the frames of all rounds together, unlike the CPU figure,
        // which is a median.
        Console.WriteLine($"levels playing: {m(moving):F0} ms of process CPU per second; {keptMoving / (double)framesMoving:P0} of frames kept, not drawn again");
        Console.WriteLine($"a step waiting on a still screen: {m(still):F0} ms of process CPU per second; {keptStill / (double)framesStill:P0} of frames kept");
        Console.WriteLine($"ratio still / playing: {m(still) / m(moving):F2}");
        return 0;
    }

    private static double CpuPerSecond(SimulatedGame game, FramePacer pacer, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        // The length is set in frames, 3 s giving 180, so both states run the same number even
        // when frames come late.
        int frames = (int)(seconds * FrameRate);
        for (int f = 0; f < frames; f++)
            Frame(game, pacer);
        process.Refresh();
        // Divides by the time that really passed, so late frames do not inflate the figure: 90 ms
        // of CPU over 3 s gives 30.
        return (process.TotalProcessorTime - cpu).TotalMilliseconds / watch.Elapsed.TotalSeconds;
    }

    private static void Frame(SimulatedGame game, FramePacer pacer)
    {
        game.Engine.RunFrame();
        pacer.WaitForNextFrame();
    }
}
