using System.Runtime.CompilerServices;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;

namespace Brenik.Game.Tests;

/// <summary>
/// The game's end-to-end fixture: a fresh engine on the simulated clock in the process's one offscreen
/// SDL window (made anew when a test asks for another size), with real drawing. Input goes through SDL's own queue (<see cref="Injector"/>) and the
/// pixels of a frame are read back with <see cref="Capture"/>. Software drawing is most of a frame's cost,
/// so only the frames read back are drawn unless <see cref="DrawsEveryFrame"/> is set.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private static SdlWindowHost? s_window;
    private static Font? s_font;

    private readonly DrawnWhenAsked _drawing;

    static HeadlessGame() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => s_window?.Dispose();

    /// <summary>A game in a window of the given size (the game's default one unless given).</summary>
    public HeadlessGame(SimulatedClock clock, int width = 540, int height = 960)
    {
        Engine = new Engine(clock);
        var window = Window(width, height);
        window.PumpEvents(); // drop what earlier tests left in the queue
        Host = new SdlGameHost(Engine, window);
        Engine.Host = _drawing = new DrawnWhenAsked(Host);
        Fonts.Default = s_font ??= Font.FromFile(RepoFile("content/fonts/Nunito-ExtraBold.ttf"));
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

    /// <summary>Presses and releases the mouse over the middle of a layout rectangle, as one fast click.</summary>
    public void Click(RectTransform target)
    {
        var p = ScreenPoints.Center(target, Host.Frame);
        Injector.PushMouseButton(p.X, p.Y, down: true);
        Injector.PushMouseButton(p.X, p.Y, down: false);
    }

    // The offscreen driver draws into a surface of the size the window was made with: another size is another window.
    private static SdlWindowHost Window(int width, int height)
    {
        if (s_window is { } made && made.WindowSize == new SizeInt(width, height))
            return made;
        s_window?.Dispose();
        return s_window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false, Width = width, Height = height });
    }

    /// <summary>A file of the repository, found from this source file's place so that any build folder works.</summary>
    public static string RepoFile(string relative) => Path.GetFullPath(Path.Combine(RepoRoot(), relative));

    private static string RepoRoot([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "..", "..");

    public void Dispose() => Host.Dispose();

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
