using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Rendering;
using Brenik.Platform.Runtime;
using Brenik.Platform.Sdl;
using Brenik.Platform.UI;

namespace Brenik.Platform.Hosting;

/// <summary>
/// Runs an engine in an SDL window (or offscreen, headless): OS events become the frame's input and
/// the focus, pause and quit callbacks; the UI gets the pointer and key events; the cameras and canvases
/// are drawn in the portrait frame; the frame is paced by vertical sync or a wait to the target rate.
/// Focus changes are told once settled (<see cref="FocusSettle"/>); a termination signal from the OS is a
/// quit request too.
/// F11 is the window's own key: it toggles full screen here, before the UI sees the frame.
/// </summary>
public sealed class SdlGameHost : IEngineHost, IInputInjector, IDisposable
{
    private readonly UiInput _ui;
    private readonly bool _ownsWindow;
    private readonly TerminationSignal _termination = new();
    private readonly FocusSettle _focus = new();
    private bool _screenshotNext;

    /// <summary>Opens the window (or the offscreen one) and runs the engine in it.</summary>
    public SdlGameHost(Engine engine, HostOptions options)
        : this(engine, new SdlWindowHost(options), ownsWindow: true)
    {
    }

    /// <summary>Runs the engine in a window that someone else keeps (and disposes).</summary>
    public SdlGameHost(Engine engine, SdlWindowHost window)
        : this(engine, window, ownsWindow: false)
    {
    }

    private SdlGameHost(Engine engine, SdlWindowHost window, bool ownsWindow)
    {
        Window = window;
        _ownsWindow = ownsWindow;
        Injector = new SdlEventInjector(Window);
        _ui = engine.Extension<UiInput>();
        _ui.Frame = Window.Input;
        engine.Host = this;
    }

    public SdlWindowHost Window { get; }

    /// <summary>Pushes OS-level events into SDL's queue, as a user would make them (tests, tools).</summary>
    public SdlEventInjector Injector { get; }

    /// <summary>What fills the window around the portrait frame.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The portrait frame in the window as it is now.</summary>
    public ScreenFrame Frame => ScreenFrame.Fit(Window.Renderer.OutputSize, Canvas.ReferenceSize);

    /// <summary>The last frame read back, when one was asked for with <see cref="CaptureNextFrame"/>.</summary>
    public Bitmap? LastCapture { get; private set; }

    /// <summary>Pushes a press and a release into SDL's queue, as the OS would for a fast click.</summary>
    public void Tap(Vector2 pixel)
    {
        Injector.PushMouseButton(pixel.X, pixel.Y, down: true);
        Injector.PushMouseButton(pixel.X, pixel.Y, down: false);
    }

    public void KeyPress(Key key)
    {
        Injector.PushKey(key, down: true);
        Injector.PushKey(key, down: false);
    }

    /// <summary>Reads the next drawn frame back into <see cref="LastCapture"/>.</summary>
    public void CaptureNextFrame() => _screenshotNext = true;

    public void PollEvents(Engine engine)
    {
        var input = Window.PumpEvents();
        double now = engine.Time.Clock.Now;
        foreach (ref readonly var e in input.WindowEvents)
        {
            switch (e.Kind)
            {
                case WindowEventKind.FocusGained:
                    _focus.Report(true, now);
                    break;
                case WindowEventKind.FocusLost:
                    _focus.Report(false, now);
                    break;
                case WindowEventKind.Minimized:
                    engine.NotifyPause(true);
                    break;
                case WindowEventKind.Restored:
                    engine.NotifyPause(false);
                    break;
            }
        }
        if (_focus.TryTake(now, out bool hasFocus))
            engine.NotifyFocus(hasFocus);
        if (input.QuitRequested || _termination.Received)
            engine.RequestQuit();
        foreach (ref readonly var k in input.Keys)
        {
            if (k is { Key: Key.F11, Down: true, Repeat: false })
                Window.ToggleFullscreen();
        }
    }

    public void DispatchInput(Engine engine) => _ui.Dispatch(engine.Extension<UiRegistry>(), Frame);

    public void Draw(Engine engine)
    {
        FrameDrawer.Draw(engine, Window.Renderer, Frame, Background);
        if (_screenshotNext)
        {
            _screenshotNext = false;
            LastCapture = Window.Renderer.Screenshot();
        }
        Window.Present();
    }

    /// <summary>Frames per second a window keeps to when nothing asks for a rate: a display's usual refresh.</summary>
    public const int DefaultFrameRate = 60;

    public void Pace(Engine engine)
    {
        Window.Audio.Update();
        // Headless runs (tests, benchmarks) are never paced.
        if (Window.IsHeadless)
            return;
        bool vsync = engine.Time.vSyncCount > 0;
        if (Window.VSync != vsync)
            Window.VSync = vsync;
        // Vertical sync does not block on every display (a virtual one, a minimised window), so the
        // pacer also keeps the rate; after a blocking sync its wait is already over.
        Window.Pacer.TargetFrameRate = engine.Time.targetFrameRate > 0 ? engine.Time.targetFrameRate : DefaultFrameRate;
        Window.Pacer.WaitForNextFrame();
    }

    public void Dispose()
    {
        _termination.Dispose();
        if (_ownsWindow)
            Window.Dispose();
    }
}
