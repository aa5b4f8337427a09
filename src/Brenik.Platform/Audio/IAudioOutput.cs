namespace Brenik.Platform.Audio;

/// <summary>Where voices play: the SDL audio device, or nowhere when there is none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard (no device, headless, tests).</summary>
    bool IsSilent { get; }

    IAudioVoice CreateVoice();
}
