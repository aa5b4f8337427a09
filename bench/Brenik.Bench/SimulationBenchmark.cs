using System.Diagnostics;

namespace Brenik.Bench;

/// <summary>
/// Levels played per second by the whole game headless, drawing off, on the simulated clock, with the
/// autoplayer tapping the good options; beside it, the same frames of an engine with nothing in it. The
/// last column plays as many levels again in the same process: the first run includes the seconds the
/// JIT takes to compile the frame's code optimized, the second shows the steady pace.
/// <c>simulation [--levels N]</c>
/// </summary>
public sealed class SimulationBenchmark : IBenchmark
{
    public string Name => "simulation";

    public string Description => "levels played per second headless (no drawing, simulated clock), against empty engine frames";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 200);
        Console.WriteLine($"{levels} levels won by the autoplayer, whole game, drawing off; the clock's step is the simulation's choice");
        Console.WriteLine($"{"step",-8} {"levels/s",9} {"game s/level",13} {"frames/level",13} {"frames/s",9} {"empty engine frames/s",22} {"then levels/s",14}");
        foreach (int hz in new[] { 60, 10 })
        {
            using var game = new SimulatedGame(step: 1.0 / hz);
            game.PlayLevels(5); // warm up
            var watch = Stopwatch.StartNew();
            int frames = game.PlayLevels(levels);
            watch.Stop();
            var empty = new Brenik.Platform.Runtime.Engine(new Brenik.Platform.Runtime.SimulatedClock());
            var emptyWatch = Stopwatch.StartNew();
            empty.RunFrames(frames);
            emptyWatch.Stop();
            game.Engine.MakeCurrent();
            var thenWatch = Stopwatch.StartNew();
            game.PlayLevels(levels);
            thenWatch.Stop();
            Console.WriteLine($"{"1/" + hz + " s",-8} {levels / watch.Elapsed.TotalSeconds,9:F0} {frames / (double)hz / levels,13:F1} {frames / levels,13} {frames / watch.Elapsed.TotalSeconds,9:F0} {frames / emptyWatch.Elapsed.TotalSeconds,22:F0} {levels / thenWatch.Elapsed.TotalSeconds,14:F0}");
        }
        return 0;
    }
}
