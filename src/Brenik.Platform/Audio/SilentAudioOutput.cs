namespace Brenik.Platform.Audio;

/// <summary>The output when there is no audio device: every voice plays nothing and finishes at once.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsSilent => true;

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public int QueuedBytes => 0;

        public void Start(AudioClip clip)
        {
        }

        public void Append(AudioClip clip)
        {
        }

        public void Stop()
        {
        }

        public void SetGain(float gain)
        {
        }

        public void Dispose()
        {
        }
    }
}
