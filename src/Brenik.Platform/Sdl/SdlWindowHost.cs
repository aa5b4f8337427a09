using System.Text;
using Brenik.Platform.Audio;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>
/// SDL itself: the window, its renderer, the event queue, audio and gamepads. SDL is
/// process-wide, so one host lives at a time. A frame is: <see cref="PumpEvents"/>, draw on
/// <see cref="Renderer"/>, <see cref="Present"/>, then <see cref="Pacer"/> waits when vsync is off.
/// </summary>
public sealed unsafe class SdlWindowHost : IDisposable, IWindowTitle
{
    private static int s_alive;

    private readonly SDL_Window* _window;
    private readonly SdlGraphicsDevice _device;
    private readonly SdlEventReader _events = new();
    private readonly bool _waitAfterPresent;
    private bool _vsync;
    private bool _gamepadsStarted;
    private bool _disposed;

    public SdlWindowHost(HostOptions options)
    {
        if (Interlocked.Exchange(ref s_alive, 1) == 1)
            throw new InvalidOperationException("An SDL host is already running; dispose it before making another.");
        try
        {
            IsHeadless = options.Headless;
            // Touches arrive as fingers; SDL's copies of them as mouse events would double every tap.
            Hint(SDL3.SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
            Hint(SDL3.SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
            // A phone's back key must reach the game (as Escape) instead of closing it.
            Hint(SDL3.SDL_HINT_ANDROID_TRAP_BACK_BUTTON, "1");
            InitVideo(options.Headless);

            var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
            if (options.Fullscreen)
                flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
            _window = SdlCheck.Require(SDL3.SDL_CreateWindow(options.Title, options.Width, options.Height, flags), nameof(SDL3.SDL_CreateWindow));

            var renderer = CreateRenderer(options.RenderDriver ?? (VideoDriver == "dummy" ? "software" : null));
            RendererName = SDL3.SDL_GetRendererName(renderer) ?? "?";
            // SDL's software renderer neither blends premultiplied triangles nor places their corners finer than half a pixel.
            bool software = RendererName == "software";
            _device = new SdlGraphicsDevice(renderer, premultiplied: !software);
            Renderer = new Renderer(_device) { EdgeSoftness = software ? 2f : 1f };
            // Headless frames are never paced: tests and benchmarks run as fast as they can.
            VSync = options.VSync && !options.Headless;
            // The offscreen driver's surface is never swapped, and nothing else makes the CPU wait for a GL
            // rasteriser (Mesa's llvmpipe): frames would queue up without bound, with their memory.
            _waitAfterPresent = VideoDriver == "offscreen" && !software;
            Audio = new AudioSystem(options.Headless || !options.Audio ? new SilentAudioOutput() : SdlAudioOutput.Open());
            Log.Info($"SDL host: video {VideoDriver}, renderer {RendererName}, {PixelSize.Width}×{PixelSize.Height} px, density {PixelDensity}");
        }
        catch (Exception e)
        {
            Dispose();
            // What SDL could not do leaves no window to play in: the player reads one line, not a trace.
            if (e is InvalidOperationException)
                throw new StartupException($"The window cannot be opened: {e.Message}", e);
            throw;
        }
    }

    public bool IsHeadless { get; }

    public string VideoDriver { get; private set; } = "";

    public string RendererName { get; } = "";

    public Renderer Renderer { get; } = null!;

    public AudioSystem Audio { get; } = null!;

    public SdlGamepads Gamepads { get; } = new();

    public FramePacer Pacer { get; } = new();

    /// <summary>What arrived at the last <see cref="PumpEvents"/>; the same instance every frame.</summary>
    public InputFrame Input { get; } = new();

    /// <summary>Window size in window units; the OS may scale those to more pixels.</summary>
    public SizeInt WindowSize
    {
        get
        {
            int w, h;
            SdlCheck.Ok(SDL3.SDL_GetWindowSize(_window, &w, &h), nameof(SDL3.SDL_GetWindowSize));
            return new SizeInt(w, h);
        }
    }

    /// <summary>The drawable size in pixels: everything drawn and every pointer position is in these.</summary>
    public SizeInt PixelSize
    {
        get
        {
            int w, h;
            SdlCheck.Ok(SDL3.SDL_GetWindowSizeInPixels(_window, &w, &h), nameof(SDL3.SDL_GetWindowSizeInPixels));
            return new SizeInt(w, h);
        }
    }

    /// <summary>Pixels per window unit (2 on a Retina screen).</summary>
    public float PixelDensity => SDL3.SDL_GetWindowPixelDensity(_window) is var d && d > 0 ? d : 1f;

    public bool IsFullscreen => (SDL3.SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public bool VSync
    {
        get => _vsync;
        set
        {
            if (SdlCheck.Ok(SDL3.SDL_SetRenderVSync(_device.Renderer, value ? 1 : 0), nameof(SDL3.SDL_SetRenderVSync)))
                _vsync = value;
        }
    }

    internal SDL_WindowID WindowId => SDL3.SDL_GetWindowID(_window);

    /// <summary>
    /// Starts SDL's gamepads, which announces those plugged in at the next <see cref="PumpEvents"/>. The first pump
    /// starts them if nothing did before: they are not needed to open the window, and take a few milliseconds.
    /// </summary>
    public void StartGamepads()
    {
        if (_gamepadsStarted)
            return;
        _gamepadsStarted = true;
        SdlCheck.Ok(SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD), nameof(SDL3.SDL_InitSubSystem) + "(gamepad)");
    }

    /// <summary>
    /// Makes the renderer ready for each kind of draw a frame makes, without showing anything: a software
    /// rasteriser builds its shaders at the first draw of each kind, tens of milliseconds that would otherwise
    /// fall in the first frame with pictures. For a moment the window would spend waiting anyway.
    /// </summary>
    public void WarmUpDrawing() => _device.WarmUp(Renderer.White);

    /// <summary>Reads every queued OS event into <see cref="Input"/>.</summary>
    public InputFrame PumpEvents()
    {
        StartGamepads();
        _events.Read(Input, _window, Gamepads);
        foreach (ref readonly var e in Input.WindowEvents)
        {
            // The window lost its picture: the next frame is drawn whole even if nothing in it changed. A new size
            // is drawn anew anyway; a resize to the size shown (a new window reports its first size) loses nothing.
            if (e.Kind is WindowEventKind.Exposed or WindowEventKind.Restored)
                Renderer.Invalidate();
        }
        return Input;
    }

    /// <summary>Gives the window its icon (straight RGBA pixels); a failure is logged and the window keeps the OS's default.</summary>
    public void SetIcon(Bitmap icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // SDL's ABGR8888 is R, G, B, A in memory on little-endian machines: the bitmap's own order.
            var surface = SDL3.SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, icon.Width * 4);
            if (surface == null)
            {
                Log.Warning($"{nameof(SDL3.SDL_CreateSurfaceFrom)} failed: {SDL3.SDL_GetError()}");
                return;
            }
            SdlCheck.Ok(SDL3.SDL_SetWindowIcon(_window, surface), nameof(SDL3.SDL_SetWindowIcon));
            SDL3.SDL_DestroySurface(surface);
        }
    }

    /// <summary>Asks for a window size in window units, as a player dragging its edges would; the resize arrives as an event.</summary>
    public void Resize(SizeInt size) =>
        SdlCheck.Ok(SDL3.SDL_SetWindowSize(_window, size.Width, size.Height), nameof(SDL3.SDL_SetWindowSize));

    /// <summary>Full screen on or off; the frame loop calls it on F11.</summary>
    public string Title
    {
        get => SDL3.SDL_GetWindowTitle(_window) ?? "";
        set => SdlCheck.Ok(SDL3.SDL_SetWindowTitle(_window, value), nameof(SDL3.SDL_SetWindowTitle));
    }

    public void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    public void SetFullscreen(bool fullscreen) =>
        SdlCheck.Ok(SDL3.SDL_SetWindowFullscreen(_window, fullscreen), nameof(SDL3.SDL_SetWindowFullscreen));

    /// <summary>
    /// Ends the frame: what was drawn goes on screen. A frame the same as the one on screen is not drawn
    /// or presented again: the window keeps showing it.
    /// </summary>
    public void Present()
    {
        if (!Renderer.EndFrame())
            return;
        SdlCheck.Ok(SDL3.SDL_RenderPresent(_device.Renderer), nameof(SDL3.SDL_RenderPresent));
        if (_waitAfterPresent)
            _device.WaitForFrame();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Audio?.Dispose();
        Gamepads.Dispose();
        _device?.Close();
        if (_window != null)
            SDL3.SDL_DestroyWindow(_window);
        SDL3.SDL_Quit();
        Volatile.Write(ref s_alive, 0);
    }

    private void InitVideo(bool headless)
    {
        if (headless)
        {
            // Over SDL_VIDEO_DRIVER in the environment too: headless must never open a window.
            Hint(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            if (SdlCheck.Ok(SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS), nameof(SDL3.SDL_Init) + "(offscreen)"))
            {
                VideoDriver = SDL3.SDL_GetCurrentVideoDriver() ?? "offscreen";
                return;
            }
            Hint(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }
        else
        {
            // A window of a real display: undo a headless run's choice. False only means it was not set.
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        }
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new StartupException(headless
                ? $"SDL's offscreen and dummy video drivers cannot be started ({SDL3.SDL_GetError()})."
                : $"The window cannot be opened, no display is available ({SDL3.SDL_GetError()}): run with --headless, or where a display is available.");
        }
        VideoDriver = SDL3.SDL_GetCurrentVideoDriver() ?? "?";
    }

    private static void Hint(ReadOnlySpan<byte> name, string value, SDL_HintPriority priority = SDL_HintPriority.SDL_HINT_NORMAL) =>
        SdlCheck.Ok(SDL3.SDL_SetHintWithPriority(name, value, priority), $"{nameof(SDL3.SDL_SetHintWithPriority)}({Encoding.UTF8.GetString(name)})");

    private SDL_Renderer* CreateRenderer(string? driver)
    {
        var renderer = SdlCheck.NotNull(SDL3.SDL_CreateRenderer(_window, driver), $"{nameof(SDL3.SDL_CreateRenderer)}({driver ?? "default"})");
        if (renderer == null && driver != "software")
            renderer = SdlCheck.NotNull(SDL3.SDL_CreateRenderer(_window, "software"), $"{nameof(SDL3.SDL_CreateRenderer)}(software)");
        if (renderer == null)
            throw new InvalidOperationException("No SDL renderer could be made, not even the software one.");
        return renderer;
    }
}
