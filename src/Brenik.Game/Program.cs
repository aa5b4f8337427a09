using System.Runtime;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Content.Check;
using Brenik.Designer;
using Brenik.Platform.Diagnostics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Platform.Services;
using Brenik.Scenes;
using Brenik.Showcase;

namespace Brenik;

/// <summary>The executable: parses the command line, opens the window and runs the game until it quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleSink());
        return LastResort.Run(
            () => options.CheckContent is { } check ? CheckCommand.Run(check.Length > 0 ? Path.GetFullPath(check) : GameContent.Folder, Console.Out, Console.Error) : Play(options),
            () => PlatformServices.PersistentDataPath);
    }

    /// <summary>Start-up, play and quit; returns the exit code. A path that can never be written stops it before the window opens.</summary>
    private static int Play(CommandLine options)
    {
        if (options.Screenshot is not null && ScreenshotFile.Problem(options.Screenshot) is { } problem)
        {
            Log.Error(problem);
            return 1;
        }
        // Headless runs are not paced, so they step time exactly: N frames are N/60 s of play, the same on any machine.
        var engine = new Engine(options.Headless ? new SimulatedClock() : new RealClock());
        // What needs no window is read on the thread pool while SDL opens it, the level templates first: they take
        // the longest. Opening the window leaves the engine alone meanwhile; a sprite becomes a texture only when
        // it is first drawn, once the window is there.
        string content = GameContent.Folder;
        // Levels, backdrops and sprites may come from elsewhere (the repository's, in designer mode).
        string designed = options.Content is { } folder ? Path.GetFullPath(folder) : content;
        Renderer? renderer = null;
        if (!options.Showcase && !options.Designer)
            GameContent.BuildAhead(bitmap => renderer!.CreateTexture(bitmap), designed);
        FileCallsAhead.Make(designed);
        // The data folder after the pool has its work: the templates are what the window waits for. SDL gives its
        // preference folder before it is started.
        string data = SdlPaths.GetDataFolder(options.DataDir);
        using var scratch = SessionStart.KeepsProgressApart(options) ? ScratchDataFolder.CopyOf(data) : null;
        data = scratch?.Path ?? data;
        StartJitProfile(data);
        StartupWarmUp.Start(designed);
        var font = Prefetch.Start(() => Font.FromFile(Path.Combine(content, "fonts", "Nunito-ExtraBold.ttf")));
        MainSceneLayout.ReadSymbolFontAhead();
        // A headless window has no frame to show an icon in.
        var icon = options.Headless ? null : Prefetch.Start(() => ReadIcon(Path.Combine(content, "icon.png")));

        using var host = new SdlGameHost(engine, new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Headless = options.Headless,
            VSync = !options.Headless,
        });
        renderer = host.Window.Renderer;
        SdlServices.Install(host, data);
        if (icon?.Value is { } picture)
            host.Window.SetIcon(picture);
        Fonts.Default = font.Value;
        if (options.Showcase)
        {
            ShowcaseScene.Register(engine, host.Window.Renderer);
        }
        else
        {
            // While the pool finishes the templates, what their build never touches: the window shows its empty
            // frame (the init scene's first frame draws the same, and is not presented again), the store is
            // opened and the scenes are listed; and, if the pool is still at work, what would otherwise fall in the
            // first frames: the renderer's first draw of each kind, and the gamepads.
            host.Draw(engine);
            Bootstrap.Start(engine);
            if (GameContent.IsBuildingAhead)
            {
                host.Window.WarmUpDrawing();
                host.Window.StartGamepads();
            }
            // A content file with an error has been reported: the game does not start without its levels. In
            // designer mode it starts with the files that load, the others' errors on screen.
            var live = options.Designer ? LiveContent.Load(designed, bitmap => host.Window.Renderer.CreateTexture(bitmap)) : null;
            if (live is not null)
                GameContent.Use(live.Sprites, live.Backdrops, live.Templates);
            else if (!GameContent.Load(bitmap => host.Window.Renderer.CreateTexture(bitmap), designed))
                return 1;
            SessionStart.Begin(options, designed, live);
        }
        DeveloperOverlay.Install();
        var marks = StartupMarks.FromEnvironment(engine, host.Window.Renderer);
        if (options.Autoplay)
            AutoPlayer.Install(engine).quitAfterWins = options.AutoplayLevels;
        engine.LoadSceneNow(0);

        for (int frame = 0; !engine.QuitRequested && (options.Frames < 0 || frame < options.Frames); frame++)
        {
            if (options.Screenshot is not null && frame == options.Frames - 1)
                host.CaptureNextFrame();
            engine.RunFrame();
            marks?.AfterFrame();
        }
        if (options.Screenshot is not null && host.LastCapture is null)
        {
            host.CaptureNextFrame();
            engine.RunFrame();
        }
        engine.Quit();
        Bootstrap.Stop();
        marks?.AtQuit();
        // Written after the quit's saves, which a screenshot that cannot be written must not cost.
        return options.Screenshot is null || ScreenshotFile.TrySave(host.LastCapture!, options.Screenshot) ? 0 : 1;
    }

    /// <summary>
    /// The JIT notes which methods start-up compiles, in the data folder; later launches compile them ahead
    /// on other cores while this one opens its window. A native build has nothing to compile and ignores it,
    /// and a missing or damaged profile only means no head start.
    /// </summary>
    private static void StartJitProfile(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("startup.jitprofile");
    }

    /// <summary>The window's icon, or null (with a warning when the file is damaged): a game without its icon still plays.</summary>
    private static Bitmap? ReadIcon(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return Bitmap.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window icon {path} could not be read: {e.Message}");
            return null;
        }
    }
}
