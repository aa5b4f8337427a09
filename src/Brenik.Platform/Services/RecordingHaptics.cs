namespace Brenik.Platform.Services;

/// <summary>Haptics that only remember what was played (while enabled), for tests and machines without a gamepad.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPattern> _played = new();

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticPattern> Played => _played;

    public void Play(HapticPattern pattern)
    {
        if (Enabled)
            _played.Add(pattern);
    }
}
