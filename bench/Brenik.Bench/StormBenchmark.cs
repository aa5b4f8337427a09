using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Bench;

/// <summary>
/// An input storm: 20,000 frames of random taps, drags, keys and focus changes over every screen (the
/// autoplayer plays too, badly, so that the end-of-level popups come up), with a fixed seed. It counts the
/// faults: errors logged, a second pick reaching the level in one step, two levels alive at once, and a
/// saved counter that differs from the wins. <c>storm [--frames N] [--seed N]</c>; exits 1 on a fault.
/// </summary>
public sealed class StormBenchmark : IBenchmark
{
    private static readonly Key[] s_keys = [Key.Left, Key.Right, Key.Down, Key.D1, Key.D2, Key.D3, Key.Enter, Key.Space, Key.Escape, Key.T];

    public string Name => "storm";

    public string Description => "20,000 frames of random taps, drags, keys and focus changes: errors, double picks, double levels, counter";

    public int Run(string[] args)
    {
        int frames = BenchOptions.Number(args, "--frames", 20000);
        int seed = BenchOptions.Number(args, "--seed", 7);
        var errors = new CaptureSink();
        using var game = new SimulatedGame(mistakeRate: 0.3f);
        Log.AddSink(errors);
        var random = new Random(seed);
        int wins = 0, doublePicks = 0, doubleLevels = 0, picks = 0;
        var picked = new HashSet<(int Level, int Step)>();
        GameManager.OnLevelEnd += won => wins += won ? 1 : 0;
        Brenik.Scene.MainScene.UI.GamePanel.onActionButtonClicked += _ =>
        {
            picks++;
            var level = GameManager.level;
            if (level is not null && !picked.Add((level.InstanceId, level.currentSceneIndex)))
                doublePicks++;
        };
        int startLevel = ApplicationManager.datas.level;
        var size = game.Host!.OutputSize;
        for (int f = 0; f < frames; f++)
        {
            switch (random.Next(10))
            {
                case 0:
                case 1:
                    game.Host!.Tap(new Vector2(random.Next(size.Width), random.Next(size.Height)));
                    break;
                case 2:
                    var from = new Vector2(random.Next(size.Width), random.Next(size.Height));
                    game.Host!.Press(from, down: true);
                    game.Host!.Move(from + new Vector2(random.Next(-300, 300), random.Next(-300, 300)));
                    game.Host!.Press(from + new Vector2(random.Next(-300, 300), random.Next(-300, 300)), down: false);
                    break;
                case 3:
                    game.Host!.KeyPress(s_keys[random.Next(s_keys.Length)]);
                    break;
                case 4 when random.Next(20) == 0:
                    game.Engine.NotifyFocus(false);
                    game.Engine.NotifyFocus(true);
                    break;
            }
            game.Engine.RunFrame();
            if (EngineObject.FindObjectsOfType<Level>().Length > 1)
                doubleLevels++;
        }
        int saved = ApplicationManager.datas.level - startLevel;
        var errorLines = errors.At(LogLevel.Error).ToList();
        Console.WriteLine($"{frames} frames, seed {seed}: {picks} picks reached the panel, {wins} levels won, saved counter +{saved}");
        Console.WriteLine($"errors logged: {errorLines.Count}; second picks in one step: {doublePicks}; frames with two levels alive: {doubleLevels}; counter − wins: {saved - wins}");
        foreach (var line in errorLines.Take(3))
            Console.WriteLine("  " + line.Split('\n')[0]);
        return errorLines.Count == 0 && doublePicks == 0 && doubleLevels == 0 && saved == wins ? 0 : 1;
    }
}
