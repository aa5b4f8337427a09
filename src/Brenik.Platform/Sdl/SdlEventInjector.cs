/*
 * Builds SDL events by hand and pushes them into SDL's queue, so that scripted input takes the
 * same path as real input. Each public method fills in one kind of event, and they all end in
 * Push, which stamps the time and hands the event over. Callers give positions in pixels, while
 * SDL wants window units for the mouse and fractions of the window for fingers, so the host's
 * current density and size are read at each call. Nothing is handled until the host pumps its
 * events.
 */
using Brenik.Platform.Input;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>
/// Puts events into SDL's own queue, as the OS would, for tests and scripted runs; the next
/// <see cref="SdlWindowHost.PumpEvents"/> reads them. Positions are window pixels.
/// </summary>
public sealed unsafe class SdlEventInjector
{
    private readonly SdlWindowHost _host;

    public SdlEventInjector(SdlWindowHost host)
    {
        _host = host;
    }

    public void PushMouseButton(float x, float y, bool down, PointerButton button = PointerButton.Left)
    {
        // SDL mouse positions are in window units, which are pixels divided by density: at density
        // 2, pixel 300 becomes 150.
        float d = _host.PixelDensity;
        var e = new SDL_Event();
        e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        e.button.windowID = _host.WindowId;
        // Buttons other than right and middle are sent as left.
        e.button.button = button switch
        {
            PointerButton.Right => (byte)SDLButton.SDL_BUTTON_RIGHT,
            PointerButton.Middle => (byte)SDLButton.SDL_BUTTON_MIDDLE,
            _ => (byte)SDLButton.SDL_BUTTON_LEFT,
        };
        e.button.down = down;
        // Each press counts as a single click, so two quick calls do not carry SDL's double-click
        // count.
        e.button.clicks = 1;
        e.button.x = x / d;
        e.button.y = y / d;
        Push(ref e);
    }

    public void PushMouseMove(float x, float y)
    {
        float d = _host.PixelDensity;
        var e = new SDL_Event();
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.windowID = _host.WindowId;
        e.motion.x = x / d;
        e.motion.y = y / d;
        Push(ref e);
    }

    /// <summary>
    /// Here x and y are scroll amounts, not positions, so they are not divided by the density.
    /// </summary>
    public void PushWheel(float x, float y)
    {
        var e = new SDL_Event();
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.windowID = _host.WindowId;
        e.wheel.x = x;
        e.wheel.y = y;
        Push(ref e);
    }

    /// <param name="finger">The OS's finger id; any number, the same for one touch.</param>
    /// <param name="x">Window pixels.</param>
    /// <param name="y">Window pixels.</param>
    /// <param name="kind">Down, move, up or cancel.</param>
    public void PushFinger(ulong finger, float x, float y, PointerEventKind kind)
    {
        // SDL gives finger positions as fractions of the window: pixel 270 in a window 540 pixels
        // wide becomes 0.5. The window's size must therefore not be zero.
        var size = _host.PixelSize;
        var e = new SDL_Event();
        e.tfinger.type = kind switch
        {
            PointerEventKind.Down => SDL_EventType.SDL_EVENT_FINGER_DOWN,
            PointerEventKind.Up => SDL_EventType.SDL_EVENT_FINGER_UP,
            PointerEventKind.Cancel => SDL_EventType.SDL_EVENT_FINGER_CANCELED,
            _ => SDL_EventType.SDL_EVENT_FINGER_MOTION,
        };
        e.tfinger.windowID = _host.WindowId;
        // All fingers share one touch device, so the finger id alone tells them apart. Use the
        // same id from down to up.
        e.tfinger.touchID = (SDL_TouchID)1;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.x = x / size.Width;
        e.tfinger.y = y / size.Height;
        // Only a lifted finger has no pressure; a cancelled one still reports 1.
        e.tfinger.pressure = kind == PointerEventKind.Up ? 0f : 1f;
        Push(ref e);
    }

    public void PushKey(Key key, bool down)
    {
        // Only the keycode is filled in, not the scancode, so a reader must go by the keycode to
        // see this key.
        PushKeycode(SdlKeyMap.ToKeycode(key), down);
    }

    /// <summary>A phone's back key.</summary>
    public void PushBackKey(bool down) => PushKeycode(SDL_Keycode.SDLK_AC_BACK, down);

    /// <summary>A change of window state; <paramref name="width"/> and <paramref name="height"/> (pixels) are for <see cref="WindowEventKind.Resized"/>.</summary>
    public void PushWindowEvent(WindowEventKind kind, int width = 0, int height = 0)
    {
        var e = new SDL_Event();
        // Kinds not listed here are sent as a request to close the window.
        e.window.type = kind switch
        {
            WindowEventKind.FocusGained => SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED,
            WindowEventKind.FocusLost => SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST,
            WindowEventKind.Minimized => SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED,
            WindowEventKind.Restored => SDL_EventType.SDL_EVENT_WINDOW_RESTORED,
            WindowEventKind.Resized => SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED,
            WindowEventKind.Exposed => SDL_EventType.SDL_EVENT_WINDOW_EXPOSED,
            _ => SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED,
        };
        e.window.windowID = _host.WindowId;
        // For a size change SDL carries the new width in data1 and the height in data2. Other
        // kinds get the same fields, zero by default.
        e.window.data1 = width;
        e.window.data2 = height;
        Push(ref e);
    }

    public void PushQuit()
    {
        // Quitting concerns the whole application, so no window id is set.
        var e = new SDL_Event();
        e.quit.type = SDL_EventType.SDL_EVENT_QUIT;
        Push(ref e);
    }

    private void PushKeycode(SDL_Keycode code, bool down)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.windowID = _host.WindowId;
        e.key.key = code;
        e.key.down = down;
        Push(ref e);
    }

    private static void Push(ref SDL_Event e)
    {
        // Stamped at the push, on SDL's nanosecond clock, so events carry times in the order they
        // were sent.
        e.common.timestamp = SDL3.SDL_GetTicksNS();
        // SDL copies the event into its queue, so the caller's local variable may go away after
        // the call. A refused push is logged, not thrown.
        fixed (SDL_Event* p = &e)
            SdlCheck.Ok(SDL3.SDL_PushEvent(p), nameof(SDL3.SDL_PushEvent));
    }
}
