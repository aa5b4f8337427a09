using System.Runtime.CompilerServices;
using Brenik.Content;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Scenes;

namespace Brenik.Game.Tests;

/// <summary>
/// The game's end-to-end fixture: a fresh engine on the simulated clock in the process's one offscreen
/// SDL window (made anew when a test asks for another size), with real drawing. Input goes through SDL's own queue (<see cref="Injector"/>) and the
/// pixels of a frame are read back with <see cref="Capture"/>. Software drawing is most of a frame's cost,
/// so only the frames read back are drawn unless <see cref="DrawsEveryFrame"/> is set.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>The window's shape for every test, the game's portrait window.</summary>
    public static readonly SizeInt PortraitSize = new(540, 960);

    /// <summary>The widest and tallest shape a test resizes the window to.</summary>
    private static readonly SizeInt s_largestSize = new(900, 960);

    private static readonly Lazy<SdlWindowHost> s_window = new(() =>
    {
        // The offscreen driver's drawing surface keeps the size the window is made with and never grows:
        // it is made as large as any shape a test asks for, then given the portrait shape.
        var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false, Width = s_largestSize.Width, Height = s_largestSize.Height });
        window.Resize(PortraitSize);
        window.PumpEvents();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => window.Dispose();
        return window;
    });

    private static Font? s_font;

    private readonly DrawnWhenAsked _drawing;

    /// <summary>A game in the window, given another shape than the portrait one if asked.</summary>
    public HeadlessGame(SimulatedClock clock, int width = 540, int height = 960)
    {
        Engine = new Engine(clock);
        s_window.Value.PumpEvents(); // drop what earlier tests left in the queue
        Host = new SdlGameHost(Engine, s_window.Value);
        Engine.Host = _drawing = new DrawnWhenAsked(Host);
        Fonts.Default = s_font ??= Font.FromFile(RepoFile("content/fonts/Nunito-ExtraBold.ttf"));
        if (new SizeInt(width, height) != PortraitSize)
            Resize(new SizeInt(width, height));
    }

    public Engine Engine { get; }

    public SdlGameHost Host { get; }

    public SdlEventInjector Injector => Host.Injector;

    public Renderer Renderer => Host.Window.Renderer;

    /// <summary>Every frame is drawn, as the game's own are, not only those read back.</summary>
    public bool DrawsEveryFrame
    {
        get => _drawing.EveryFrame;
        set => _drawing.EveryFrame = value;
    }

    /// <summary>Runs one frame and returns what it drew.</summary>
    public Bitmap Capture()
    {
        Host.CaptureNextFrame();
        _drawing.Next = true;
        Engine.RunFrame();
        _drawing.Next = false;
        return Host.LastCapture!;
    }

    /// <summary>Loads the shipped content into this window's renderer and starts the game; the player returned waits at the first options offered.</summary>
    internal Player BootToFirstOptions()
    {
        Assert.True(GameContent.Load(b => Renderer.CreateTexture(b)));
        GameScenes.Register(Engine);
        Engine.LoadSceneNow(0);
        var play = new Player(Engine, Click);
        play.WaitForOptions();
        return play;
    }

    /// <summary>Presses and releases the mouse over the middle of a layout rectangle, as one fast click.</summary>
    public void Click(RectTransform target)
    {
        var p = ScreenPoints.Center(target, Host.Frame);
        Injector.PushMouseButton(p.X, p.Y, down: true);
        Injector.PushMouseButton(p.X, p.Y, down: false);
    }

    /// <summary>Gives the window another shape, as a player dragging its edges would, and runs frames until the game has it.</summary>
    public void Resize(SizeInt size)
    {
        if (size.Width > s_largestSize.Width || size.Height > s_largestSize.Height)
            throw new ArgumentOutOfRangeException(nameof(size), $"The test window is at most {s_largestSize.Width}×{s_largestSize.Height}.");
        Host.Window.Resize(size);
        Engine.RunUntil(() => Renderer.OutputSize == size, maxFrames: 60);
    }

    /// <summary>A file of the repository, found from this source file's place so that any build folder works.</summary>
    public static string RepoFile(string relative) => Path.GetFullPath(Path.Combine(RepoRoot(), relative));

    private static string RepoRoot([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "..", "..");

    public void Dispose()
    {
        if (Host.Window.WindowSize != PortraitSize)
        {
            Host.Window.Resize(PortraitSize);
            Host.Window.PumpEvents();
        }
        Host.Dispose();
    }

    /// <summary>The window's host, with drawing left out of the frames nobody looks at.</summary>
    private sealed class DrawnWhenAsked(SdlGameHost host) : IEngineHost
    {
        public bool EveryFrame { get; set; }

        public bool Next { get; set; }

        public void PollEvents(Engine engine) => host.PollEvents(engine);

        public void DispatchInput(Engine engine) => host.DispatchInput(engine);

        public void Draw(Engine engine)
        {
            if (EveryFrame || Next)
                host.Draw(engine);
        }

        public void Pace(Engine engine) => host.Pace(engine);
    }
}
