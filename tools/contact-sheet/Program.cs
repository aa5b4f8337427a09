using System.Diagnostics;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Content.Check;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Platform.Services;
using Brenik.Platform.UI;
using Brenik.Platform.World;

namespace Brenik.Tools.ContactSheet;

/// <summary>
/// Draws every step of every level at the end of its intro, as a player first sees it, and writes them
/// as labelled thumbnails in one PNG, a row for every two levels, each problem the content check finds
/// marked in red on its step. <c>ContactSheet [--steps FOLDER] [CONTENT] [OUT] [--level N]</c> reads the content
/// folder (default <c>content</c>) and writes OUT (default <c>docs/contact-sheet.png</c>, or
/// <c>contact-sheet-N.png</c> for one level); with <c>--steps</c> it also writes each step at full size into
/// FOLDER at three moments: the intro's end, the good outcome's and the bad outcome's
/// (<c>LEVELFILE-stepN-intro.png</c>, <c>-good.png</c>, <c>-bad.png</c>). It also prints how long start-up's
/// read of the sprites and level files takes, as the game does it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? stepsFolder = null;
        if (args is ["--steps", var folder, ..])
        {
            stepsFolder = Path.GetFullPath(folder);
            args = args[2..];
        }
        int? only = OneLevel(ref args);
        string content = Path.GetFullPath(args.Length > 0 ? args[0] : "content");
        string output = Path.GetFullPath(args.Length > 1 ? args[1] : only is { } n ? $"contact-sheet-{n + 1}.png" : Path.Combine("docs", "contact-sheet.png"));
        Log.AddSink(new ConsoleSink());
        PlatformServices.UseStandIns();
        var engine = new Engine(new SimulatedClock());
        using var host = new SdlGameHost(engine, new HostOptions { Headless = true, VSync = false, Audio = false });
        Fonts.Default = Font.FromFile(Path.Combine(content, "fonts", "Nunito-ExtraBold.ttf"));

        // One level is for a quick look: start-up's read is timed once.
        var again = TimeSpan.Zero;
        if (!TimeLoad(host, content, out var first) || (only is null && !TimeLoad(host, content, out again)))
            return 1;
        var levels = GameContent.Levels.Select(static l => l.GetComponent<Level>()!).ToList();
        int steps = levels.Sum(static l => l.scenes.Length);
        Console.WriteLine($"{levels.Count} levels, {steps} steps, {GameContent.Sprites!.LoadedNames.Count} sprites: "
            + $"read in {first.TotalMilliseconds:F0} ms at first" + (only is null ? $", {again.TotalMilliseconds:F0} ms again" : ""));
        if (only >= levels.Count)
        {
            Console.Error.WriteLine($"--level {only + 1}: there are {levels.Count} levels.");
            return 2;
        }
        var problems = ContentCheck.Run(content, only).Problems;
        Console.WriteLine($"{problems.Count} problems found by the content check, marked in red");

        var camera = new GameObject("LevelCamera").AddComponent<Camera>();
        camera.orthographicSize = LevelStage.CameraOrthographicSize;
        var shown = only is { } one ? [one] : Enumerable.Range(0, levels.Count).ToList();
        var sheet = new Sheet(shown.Select(l => levels[l].scenes.Length).ToList());
        for (int slot = 0; slot < shown.Count; slot++)
        {
            int level = shown[slot];
            for (int step = 0; step < levels[level].scenes.Length; step++)
            {
                string label = $"{level + 1:00} {levels[level].levelName} · {step + 1}";
                var frame = StepShot.IntroEnd(engine, host, levels[level], step, label);
                ProblemMarks.Draw(frame, problems.Where(p => p.Level == level && p.Step == step + 1).ToList());
                sheet.Place(slot, step, frame);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        sheet.Image.SavePng(output);
        Console.WriteLine($"{output}: {sheet.Image.Width} × {sheet.Image.Height}");
        if (stepsFolder is not null)
            WriteSteps(engine, host, levels, shown, Path.Combine(content, "levels"), stepsFolder);
        return 0;
    }

    /// <summary>Every step of the levels shown at its intro's end and at the end of its good and its first bad outcome, as PNG files named after the level files.</summary>
    private static void WriteSteps(Engine engine, SdlGameHost host, List<Level> levels, List<int> shown, string levelFolder, string folder)
    {
        var files = Directory.GetFiles(levelFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        Directory.CreateDirectory(folder);
        foreach (int level in shown)
        {
            var template = levels[level];
            for (int step = 0; step < template.scenes.Length; step++)
            {
                string name = Path.Combine(folder, $"{files[level]}-step{step + 1}");
                StepShot.IntroEnd(engine, host, template, step).SavePng(name + "-intro.png");
                StepShot.OutcomeEnd(engine, host, template, step, template.scenes[step].goodOptionName).SavePng(name + "-good.png");
                StepShot.OutcomeEnd(engine, host, template, step, StepShot.FirstBad(template.scenes[step])).SavePng(name + "-bad.png");
            }
        }
        Console.WriteLine($"{folder}: {shown.Sum(l => levels[l].scenes.Length) * 3} step shots");
    }

    /// <summary>Takes <c>--level N</c> (from 1) out of the arguments; the level's index, or null without it.</summary>
    private static int? OneLevel(ref string[] args)
    {
        int at = Array.IndexOf(args, "--level");
        if (at < 0)
            return null;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int level) || level < 1)
            throw new ArgumentException("--level needs a level number, from 1.");
        args = [.. args[..at], .. args[(at + 2)..]];
        return level - 1;
    }

    /// <summary>Start-up's content read (sprites made into textures as the levels name them, every level file built).</summary>
    private static bool TimeLoad(SdlGameHost host, string content, out TimeSpan took)
    {
        var watch = Stopwatch.StartNew();
        bool loaded = GameContent.Load(bitmap => host.Window.Renderer.CreateTexture(bitmap), content);
        took = watch.Elapsed;
        return loaded;
    }
}
