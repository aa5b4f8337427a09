using System.Diagnostics;

namespace Brenik.Bench;

/// <summary>
/// 1,000 levels played headless by the autoplayer (drawing off, simulated clock at 1/10 s a frame, one
/// mistake in five so losses and retries are in the mix): managed memory after the run against after the
/// first 10 levels, and the live objects and the subscribers of every class-wide event after each level
/// against after the first. Live objects are compared from a level's second visit on: the first round of
/// the levels builds what is built once, at its first showing (the popup of every level played, at the
/// end of the last level). <c>soak [--levels N]</c>; exits 1 if a count grew or memory passed 5 MB more.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";

    public string Description => "1,000 autoplayed levels: managed memory, live objects and class-wide subscribers stay put";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 1000);
        using var game = new SimulatedGame(mistakeRate: 0.2f, step: 0.1);
        var watch = Stopwatch.StartNew();
        game.PlayLevels(10);
        long baseline = Managed();
        // Levels differ in size, so live objects are compared with the second visit of the same level.
        var visited = new HashSet<int>();
        var objectsByLevel = new Dictionary<int, int>();
        var subscribers = ClassWideEvents.Subscribers();
        int grew = 0;
        for (int played = 10; played < levels; played++)
        {
            game.PlayLevels(1);
            int nowObjects = ClassWideEvents.LiveObjects(game.Engine);
            int index = Brenik.Gameplay.GameManager.LevelIndex;
            int objects = !visited.Add(index) && !objectsByLevel.TryAdd(index, nowObjects) ? objectsByLevel[index] : nowObjects;
            var nowSubscribers = ClassWideEvents.Subscribers();
            if (nowObjects != objects || !nowSubscribers.SequenceEqual(subscribers))
            {
                grew++;
                if (grew <= 5)
                {
                    Console.WriteLine($"after level {played + 1}: {nowObjects} objects (second visit of this level: {objects})");
                    foreach (var (name, n) in nowSubscribers)
                    {
                        if (subscribers.GetValueOrDefault(name) != n)
                            Console.WriteLine($"  {name}: {n} subscribers (first: {subscribers.GetValueOrDefault(name)})");
                    }
                }
            }
        }
        long after = Managed();
        double mb = (after - baseline) / (1024.0 * 1024.0);
        Console.WriteLine($"{levels} levels won ({game.Player.picks} picks, mistakes included) in {watch.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"managed memory: {baseline / 1048576.0:F1} MB after 10 levels, {after / 1048576.0:F1} MB after {levels}: {mb:+0.00;-0.00} MB");
        Console.WriteLine($"live objects after each level from its second visit, per level: {string.Join(", ", objectsByLevel.OrderBy(p => p.Key).Select(p => p.Value))} ({(grew == 0 ? "the same at every visit" : $"differed after {grew} levels")}); class-wide events watched: {subscribers.Count}, subscribers {(grew == 0 ? "unchanged" : "see above")}");
        return grew == 0 && mb < 5 ? 0 : 1;
    }

    private static long Managed()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
