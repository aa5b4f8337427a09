using System.Runtime.CompilerServices;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;

namespace Brenik.Game.Tests;

/// <summary>
/// The game's end-to-end fixture: a fresh engine on the simulated clock in the process's one offscreen
/// SDL window (540 × 960, or BRENIK_WINDOW_SIZE), with real drawing. Input goes through SDL's own queue (<see cref="Injector"/>) and the
/// pixels of a frame are read back with <see cref="Capture"/>.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private static readonly Lazy<SdlWindowHost> s_window = new(() =>
    {
        var (width, height) = WindowSize();
        var window = new SdlWindowHost(new HostOptions { Headless = true, VSync = false, Width = width, Height = height });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => window.Dispose();
        return window;
    });

    private static Font? s_font;

    public HeadlessGame(SimulatedClock clock)
    {
        Engine = new Engine(clock);
        s_window.Value.PumpEvents(); // drop what earlier tests left in the queue
        Host = new SdlGameHost(Engine, s_window.Value);
        Fonts.Default = s_font ??= Font.FromFile(RepoFile("content/fonts/Nunito-ExtraBold.ttf"));
    }

    public Engine Engine { get; }

    public SdlGameHost Host { get; }

    public SdlEventInjector Injector => Host.Injector;

    public Renderer Renderer => Host.Window.Renderer;

    /// <summary>Runs one frame and returns what it drew.</summary>
    public Bitmap Capture()
    {
        Host.CaptureNextFrame();
        Engine.RunFrame();
        return Host.LastCapture!;
    }

    /// <summary>Presses and releases the mouse over the middle of a layout rectangle, as one fast click.</summary>
    public void Click(RectTransform target)
    {
        var p = ScreenPoints.Center(target, Host.Frame);
        Injector.PushMouseButton(p.X, p.Y, down: true);
        Injector.PushMouseButton(p.X, p.Y, down: false);
    }

    /// <summary>The window's size: 540 × 960 unless BRENIK_WINDOW_SIZE gives another (such as 900x700), to play and keep shots at that shape.</summary>
    private static (int Width, int Height) WindowSize()
    {
        var parts = (Environment.GetEnvironmentVariable("BRENIK_WINDOW_SIZE") ?? "").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) ? (w, h) : (540, 960);
    }

    /// <summary>A file of the repository, found from this source file's place so that any build folder works.</summary>
    public static string RepoFile(string relative) => Path.GetFullPath(Path.Combine(RepoRoot(), relative));

    private static string RepoRoot([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "..", "..");

    public void Dispose() => Host.Dispose();
}
