/*
 * Checks the two static key maps, gamepad button to key and key to SDL keycode and back, without
 * needing a running host.
 */
using Brenik.Platform.Input;
using Brenik.Platform.Sdl;
using SDL;

namespace Brenik.Platform.Tests.Sdl;

public sealed class KeyMapTests
{
    /// <summary>
    /// Several buttons may share a key, as South and Start do, and an unmapped one gives Key.None.
    /// </summary>
    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, Key.Up)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN, Key.Down)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT, Key.Left)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, Key.Right)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, Key.Enter)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, Key.Enter)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, Key.Escape)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, Key.None)]
    public void Gamepad_buttons_become_keys(SDL_GamepadButton button, Key key)
    {
        Assert.Equal(key, SdlKeyMap.FromGamepad(button));
    }

    [Fact]
    public void Every_key_goes_to_SDL_and_back()
    {
        // Coming back unchanged requires a keycode of its own for each key, so a newly added Key
        // without a mapping fails here. None is left out.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Equal(key, SdlKeyMap.FromKeycode(SdlKeyMap.ToKeycode(key)));
    }
}
