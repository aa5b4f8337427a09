namespace Brenik.Platform.Audio;

/// <summary>One playing stream on the output: samples are queued and drain in real time.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Bytes queued and not yet played, in the clip's own format.</summary>
    int QueuedBytes { get; }

    /// <summary>Drops whatever was queued and queues <paramref name="clip"/> from its start.</summary>
    void Start(AudioClip clip);

    /// <summary>Queues another copy of <paramref name="clip"/> after what is queued (a loop's next turn).</summary>
    void Append(AudioClip clip);

    void Stop();

    /// <summary>Linear gain, 0 silent to 1 full.</summary>
    void SetGain(float gain);
}
