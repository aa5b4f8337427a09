/*
 * Turns SDL's queued events into one frame's input. Read empties the frame, then polls until the
 * queue is dry, adding window, key, pointer and wheel entries in the order they arrived; gamepad
 * arrivals and removals go to SdlGamepads instead, and other event types are dropped. Keys and
 * gamepad buttons are translated by SdlKeyMap. The finger slots and the minimised flag outlive a
 * call, so the same reader has to serve every frame or held fingers would lose their ids.
 */
using System.Numerics;
using Brenik.Platform.Input;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>Drains SDL's queue into an <see cref="InputFrame"/>: positions become window pixels, fingers become small pointer ids.</summary>
internal sealed unsafe class SdlEventReader
{
    /// <summary>
    /// A seventeenth simultaneous finger gets no slot and is ignored.
    /// </summary>
    private const int MaxFingers = 16;

    /// <summary>
    /// An entry counts only while _fingerDown holds true at the same index; a lifted finger's id
    /// stays behind here.
    /// </summary>
    private readonly SDL_FingerID[] _fingers = new SDL_FingerID[MaxFingers];
    private readonly bool[] _fingerDown = new bool[MaxFingers];
    /// <summary>
    /// The state last reported, so that repeated announcements of it add nothing to the frame.
    /// </summary>
    private bool _minimized;

    public void Read(InputFrame frame, SDL_Window* window, SdlGamepads gamepads)
    {
        frame.Clear();
        int w, h, pw, ph;
        // Both sizes are read once per call, so every position in this batch uses them, even with
        // a resize in the queue. A window 800 units wide with 1600 pixels gives scale 2: mouse x
        // 100 becomes 200. A zero size falls back to 1, which avoids dividing by zero.
        SdlCheck.Ok(SDL3.SDL_GetWindowSize(window, &w, &h), nameof(SDL3.SDL_GetWindowSize));
        SdlCheck.Ok(SDL3.SDL_GetWindowSizeInPixels(window, &pw, &ph), nameof(SDL3.SDL_GetWindowSizeInPixels));
        // Mouse positions come in window units, which differ from pixels on a high-density screen.
        var scale = new Vector2(w > 0 ? (float)pw / w : 1f, h > 0 ? (float)ph / h : 1f);
        var pixels = new Vector2(pw, ph);

        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_TERMINATING:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    // Closing the only window makes SDL send a close request and a quit; the frame
                    // needs just one.
                    if (!frame.QuitRequested)
                        frame.AddWindowEvent(new WindowEvent(WindowEventKind.QuitRequested));
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    frame.AddWindowEvent(new WindowEvent(WindowEventKind.FocusGained));
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    frame.AddWindowEvent(new WindowEvent(WindowEventKind.FocusLost));
                    break;
                // Minimising a window and sending a mobile app to the background count as the same
                // thing; if both arrive, SetMinimized reports only the first.
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                case SDL_EventType.SDL_EVENT_DID_ENTER_BACKGROUND:
                    SetMinimized(frame, true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_DID_ENTER_FOREGROUND:
                    SetMinimized(frame, false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    frame.AddWindowEvent(new WindowEvent(WindowEventKind.Resized, e.window.data1, e.window.data2));
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    frame.AddWindowEvent(new WindowEvent(WindowEventKind.Exposed));
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    // The keycode follows the user's keyboard layout, unlike a scancode, which
                    // names a position. Keys without a mapping never reach the frame.
                    var key = SdlKeyMap.FromKeycode(e.key.key);
                    if (key != Key.None)
                        frame.AddKey(new KeyEvent(key, e.key.down, e.key.repeat));
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                    var padKey = SdlKeyMap.FromGamepad(e.gbutton.Button);
                    if (padKey != Key.None)
                        frame.AddKey(new KeyEvent(padKey, e.gbutton.down, FromGamepad: true));
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                    gamepads.Added(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                    gamepads.Removed(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    // A touch already arrives as finger events, so its mouse copy is skipped here
                    // and in the motion case, or it would count twice.
                    if (e.button.which == SDL3.SDL_TOUCH_MOUSEID)
                        break;
                    frame.AddPointer(new PointerEvent(
                        e.button.down ? PointerEventKind.Down : PointerEventKind.Up,
                        PointerEvent.MousePointerId,
                        new Vector2(e.button.x, e.button.y) * scale,
                        MouseButton(e.button.Button)));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    if (e.motion.which == SDL3.SDL_TOUCH_MOUSEID)
                        break;
                    frame.AddPointer(new PointerEvent(
                        PointerEventKind.Move, PointerEvent.MousePointerId, new Vector2(e.motion.x, e.motion.y) * scale, PointerButton.None));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    // With flipped ("natural") scrolling SDL reports the opposite sign; undoing it
                    // gives one direction on every setup. Wheel amounts are not positions, so they
                    // are not scaled to pixels.
                    float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                    frame.AddWheel(new Vector2(e.wheel.x, e.wheel.y) * flip);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    Finger(frame, e.Type, e.tfinger, pixels);
                    break;
            }
        }
    }

    private void SetMinimized(InputFrame frame, bool minimized)
    {
        // A restore from maximised also says "restored"; only a real return from minimised counts.
        if (_minimized == minimized)
            return;
        _minimized = minimized;
        frame.AddWindowEvent(new WindowEvent(minimized ? WindowEventKind.Minimized : WindowEventKind.Restored));
    }

    private void Finger(InputFrame frame, SDL_EventType type, in SDL_TouchFingerEvent f, Vector2 pixels)
    {
        // Only a finger-down claims a slot. A finger refused one stays ignored until it is lifted
        // and pressed again, since its motion and up events find no slot and stop at the check
        // below.
        int slot = FindFinger(f.fingerID);
        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN && slot < 0)
        {
            // The lowest free slot is taken, which keeps ids small: with fingers 1 and 2 down,
            // lifting the first lets the next new finger become 1.
            slot = Array.IndexOf(_fingerDown, false);
            if (slot < 0)
                return;
            _fingerDown[slot] = true;
            _fingers[slot] = f.fingerID;
        }
        if (slot < 0)
            return;
        var kind = type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => PointerEventKind.Down,
            SDL_EventType.SDL_EVENT_FINGER_UP => PointerEventKind.Up,
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => PointerEventKind.Cancel,
            _ => PointerEventKind.Move,
        };
        // The slot is released but the local index remains valid, so the Up or Cancel still
        // carries the id its Down had.
        if (kind is PointerEventKind.Up or PointerEventKind.Cancel)
            _fingerDown[slot] = false;
        // Finger positions are fractions of the window, hence the full pixel size as factor: (0.5,
        // 0.25) on 1920×1080 gives (960, 270). Ids run from 1 to 16.
        frame.AddPointer(new PointerEvent(kind, slot + 1, new Vector2(f.x, f.y) * pixels, PointerButton.Touch));
    }

    /// <summary>
    /// Gives the slot of a finger that is down, or -1. The down flag must be tested too, because a
    /// stale id could otherwise match.
    /// </summary>
    private int FindFinger(SDL_FingerID id)
    {
        for (int i = 0; i < MaxFingers; i++)
        {
            if (_fingerDown[i] && _fingers[i] == id)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Extra buttons, such as the side ones, still produce pointer events, but with None as their
    /// button.
    /// </summary>
    private static PointerButton MouseButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => PointerButton.None,
    };
}
