using System.Diagnostics;
using Brenik.App.Startup;
using Brenik.Content;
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
/// as labelled thumbnails in one PNG, a row for every two levels. <c>ContactSheet [--steps FOLDER] [CONTENT] [OUT]</c>
/// reads the content folder (default <c>content</c>) and writes OUT (default <c>docs/contact-sheet.png</c>);
/// with <c>--steps</c> it also writes each step at full size into FOLDER at three moments: the intro's end, the
/// good outcome's and the bad outcome's (<c>LEVELFILE-stepN-intro.png</c>, <c>-good.png</c>, <c>-bad.png</c>). It
/// also prints how long start-up's read of the sprites and level files takes, as the game does it.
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
        string content = Path.GetFullPath(args.Length > 0 ? args[0] : "content");
        string output = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine("docs", "contact-sheet.png"));
        Log.AddSink(new ConsoleSink());
        PlatformServices.UseStandIns();
        var engine = new Engine(new SimulatedClock());
        using var host = new SdlGameHost(engine, new HostOptions { Headless = true, VSync = false, Audio = false });
        Fonts.Default = Font.FromFile(Path.Combine(content, "fonts", "Nunito-ExtraBold.ttf"));

        if (!TimeLoad(host, content, out var first) || !TimeLoad(host, content, out var again))
            return 1;
        var levels = GameContent.Levels.Select(static l => l.GetComponent<Level>()!).ToList();
        int steps = levels.Sum(static l => l.scenes.Length);
        Console.WriteLine($"{levels.Count} levels, {steps} steps, {GameContent.Sprites!.LoadedNames.Count} sprites: "
            + $"read in {first.TotalMilliseconds:F0} ms at first, {again.TotalMilliseconds:F0} ms again");

        var camera = new GameObject("LevelCamera").AddComponent<Camera>();
        camera.orthographicSize = LevelStage.CameraOrthographicSize;
        var sheet = new Sheet(levels.Select(static l => l.scenes.Length).ToList());
        for (int level = 0; level < levels.Count; level++)
        {
            for (int step = 0; step < levels[level].scenes.Length; step++)
            {
                string label = $"{level + 1:00} {levels[level].levelName} · {step + 1}";
                sheet.Place(level, step, StepShot.IntroEnd(engine, host, levels[level], step, label));
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        sheet.Image.SavePng(output);
        Console.WriteLine($"{output}: {sheet.Image.Width} × {sheet.Image.Height}");
        if (stepsFolder is not null)
            WriteSteps(engine, host, levels, Path.Combine(content, "levels"), stepsFolder);
        return 0;
    }

    /// <summary>Every step of every level at its intro's end and at the end of its good and its first bad outcome, as PNG files named after the level files.</summary>
    private static void WriteSteps(Engine engine, SdlGameHost host, List<Level> levels, string levelFolder, string folder)
    {
        var files = Directory.GetFiles(levelFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        Directory.CreateDirectory(folder);
        for (int level = 0; level < levels.Count; level++)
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
        Console.WriteLine($"{folder}: {levels.Sum(static l => l.scenes.Length) * 3} step shots");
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
