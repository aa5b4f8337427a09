using Brenik.Platform.Audio;

namespace Brenik.Game.Tests.Screens;

/// <summary>An audio output that plays nothing and remembers the name of every clip a voice started, in order.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Started { get; } = new();

    public bool IsSilent => true;

    public IAudioVoice CreateVoice() => new Voice(Started);

    public void Dispose()
    {
    }

    private sealed class Voice(List<string> started) : IAudioVoice
    {
        public int QueuedBytes => 0;

        public void Start(AudioClip clip) => started.Add(clip.Name);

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
