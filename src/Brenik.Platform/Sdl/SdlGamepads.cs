using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>The gamepads plugged in, opened as SDL announces them; rumble goes to the first.</summary>
public sealed unsafe class SdlGamepads : IDisposable
{
    private readonly List<nint> _open = new();

    public int Count => _open.Count;

    /// <summary>Rumbles the first open gamepad; strengths are 0..1. Without a gamepad, or one that cannot rumble, nothing happens.</summary>
    /// <returns>Whether a gamepad took it.</returns>
    public bool Rumble(float low, float high, int milliseconds)
    {
        if (_open.Count == 0 || milliseconds <= 0)
            return false;
        return SdlCheck.Ok(
            SDL3.SDL_RumbleGamepad((SDL_Gamepad*)_open[0], Strength(low), Strength(high), (uint)milliseconds),
            nameof(SDL3.SDL_RumbleGamepad));
    }

    internal void Added(SDL_JoystickID id)
    {
        var pad = SdlCheck.NotNull(SDL3.SDL_OpenGamepad(id), nameof(SDL3.SDL_OpenGamepad));
        if (pad == null)
            return;
        _open.Add((nint)pad);
        Log.Info($"Gamepad connected: {SDL3.SDL_GetGamepadName(pad)}");
    }

    internal void Removed(SDL_JoystickID id)
    {
        for (int i = 0; i < _open.Count; i++)
        {
            var pad = (SDL_Gamepad*)_open[i];
            if (SDL3.SDL_GetGamepadID(pad) != id)
                continue;
            SDL3.SDL_CloseGamepad(pad);
            _open.RemoveAt(i);
            return;
        }
    }

    public void Dispose()
    {
        foreach (var pad in _open)
            SDL3.SDL_CloseGamepad((SDL_Gamepad*)pad);
        _open.Clear();
    }

    private static ushort Strength(float value) => (ushort)(Math.Clamp(value, 0f, 1f) * ushort.MaxValue);
}
