using Brenik.Platform.Sdl;
using Brenik.Platform.Services;

namespace Brenik.Platform.Hosting;

/// <summary>The haptic patterns as rumble on the first open gamepad; without one they are felt nowhere, silently.</summary>
public sealed class GamepadHaptics(SdlGamepads gamepads) : IHaptics
{
    public bool Enabled { get; set; } = true;

    public void Play(HapticPattern pattern)
    {
        if (!Enabled)
            return;
        var (low, high, ms) = pattern switch
        {
            HapticPattern.Success => (0.25f, 0.6f, 120),
            HapticPattern.Failure => (0.8f, 0.3f, 260),
            HapticPattern.Selection => (0f, 0.25f, 35),
            _ => (0.5f, 0.5f, 70),
        };
        gamepads.Rumble(low, high, ms);
    }
}
