using Brenik.App;
using Brenik.Content;
using Brenik.Platform.Diagnostics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Platform.UI;
using Brenik.Showcase;

namespace Brenik;

/// <summary>The executable: parses the command line, opens the window and runs the game until it quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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

        // Headless runs are not paced, so they step time exactly: N frames are N/60 s of play, the same on any machine.
        var engine = new Engine(options.Headless ? new SimulatedClock() : new RealClock());
        using var host = new SdlGameHost(engine, new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Headless = options.Headless,
            VSync = !options.Headless,
        });
        SdlServices.Install(host, options.DataDir);
        string icon = Path.Combine(AppContext.BaseDirectory, "content", "icon.png");
        if (File.Exists(icon))
            host.Window.SetIcon(Bitmap.Decode(File.ReadAllBytes(icon)));
        Fonts.Default = Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Nunito-ExtraBold.ttf"));
        if (options.Showcase)
        {
            ShowcaseScene.Register(engine, host.Window.Renderer);
        }
        else
        {
            // A content file with an error has been reported: the game does not start without its levels.
            if (!GameContent.Load(bitmap => host.Window.Renderer.CreateTexture(bitmap)))
                return 1;
            Bootstrap.Start(engine);
        }
        DeveloperOverlay.Install();
        var marks = StartupMarks.FromEnvironment(engine);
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
        if (options.Screenshot is not null)
        {
            if (host.LastCapture is null)
            {
                host.CaptureNextFrame();
                engine.RunFrame();
            }
            host.LastCapture!.SavePng(options.Screenshot);
        }
        engine.Quit();
        Bootstrap.Stop();
        marks?.AtQuit();
        return 0;
    }
}
