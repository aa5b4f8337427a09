namespace Brenik.Platform.Services;

/// <summary>Felt feedback: a gamepad's rumble on the desktop, nothing where there is none.</summary>
public interface IHaptics
{
    /// <summary>False while the player has turned vibration off; patterns are then not played.</summary>
    bool Enabled { get; set; }

    void Play(HapticPattern pattern);
}
