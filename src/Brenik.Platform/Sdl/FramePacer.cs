using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>
/// Sleeps to a target frame rate on SDL's precise clock. Frames are scheduled on a fixed grid, so
/// one late frame does not slow the next ones; after a long stall the grid restarts from now.
/// </summary>
public sealed class FramePacer
{
    private ulong _next;

    /// <summary>Frames a second; zero or less does not wait.</summary>
    public int TargetFrameRate { get; set; }

    public void WaitForNextFrame()
    {
        if (TargetFrameRate <= 0)
        {
            _next = 0;
            return;
        }
        ulong period = 1_000_000_000UL / (ulong)TargetFrameRate;
        ulong now = SDL3.SDL_GetTicksNS();
        _next = _next == 0 ? now + period : _next + period;
        if (_next > now)
            SDL3.SDL_DelayPrecise(_next - now);
        else if (now - _next > period)
            _next = now;
    }
}
