/*
 * Translates between SDL's input codes and the game's Key values through stateless switches.
 * SdlEventReader uses FromKeycode and FromGamepad for arriving events and drops whatever comes
 * back as Key.None; ToKeycode goes the other way. The mapping is not one to one, so a code taken
 * to a Key and back may come out different: keypad Enter returns as Return.
 */
using Brenik.Platform.Input;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>SDL's key codes and gamepad buttons to our keys; anything else is <see cref="Key.None"/>.</summary>
internal static class SdlKeyMap
{
    /// <summary>
    /// Letters and digits are mapped by offset, so Key.A to Key.Z and Key.D0 to Key.D9 must stay
    /// contiguous and in order: SDLK_C is 2 past SDLK_A and gives Key.A + 2.
    /// </summary>
    public static Key FromKeycode(SDL_Keycode code) => code switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.D0 + (int)(code - SDL_Keycode.SDLK_0),
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F11 => Key.F11,
        _ => Key.None,
    };

    /// <summary>
    /// A key added to FromKeycode needs its arm here as well, or it turns into SDLK_UNKNOWN.
    /// </summary>
    public static SDL_Keycode ToKeycode(Key key) => key switch
    {
        >= Key.A and <= Key.Z => SDL_Keycode.SDLK_A + (uint)(key - Key.A),
        >= Key.D0 and <= Key.D9 => SDL_Keycode.SDLK_0 + (uint)(key - Key.D0),
        Key.Up => SDL_Keycode.SDLK_UP,
        Key.Down => SDL_Keycode.SDLK_DOWN,
        Key.Left => SDL_Keycode.SDLK_LEFT,
        Key.Right => SDL_Keycode.SDLK_RIGHT,
        Key.Enter => SDL_Keycode.SDLK_RETURN,
        Key.Space => SDL_Keycode.SDLK_SPACE,
        Key.Escape => SDL_Keycode.SDLK_ESCAPE,
        Key.Backspace => SDL_Keycode.SDLK_BACKSPACE,
        Key.Tab => SDL_Keycode.SDLK_TAB,
        Key.F1 => SDL_Keycode.SDLK_F1,
        Key.F11 => SDL_Keycode.SDLK_F11,
        _ => SDL_Keycode.SDLK_UNKNOWN,
    };

    /// <summary>
    /// South and east name positions on the pad, not printed labels. Both shoulders give the same
    /// Tab, so which one was pressed is lost.
    /// </summary>
    public static Key FromGamepad(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.Enter,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.Escape,
        // The shoulders step the key focus, as Tab does, to controls the D-pad's arrows are bound past.
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.Tab,
        _ => Key.None,
    };
}
