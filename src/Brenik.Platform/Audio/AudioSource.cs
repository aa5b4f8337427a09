namespace Brenik.Platform.Audio;

/// <summary>Plays one clip at a time through a mixer group, once or looping. Made by <see cref="AudioSystem.CreateSource"/>.</summary>
public sealed class AudioSource
{
    private readonly IAudioVoice _voice;
    private float _appliedGain = -1f;
    private bool _playing;

    internal AudioSource(IAudioVoice voice, AudioMixerGroup group)
    {
        _voice = voice;
        Group = group;
    }

    public AudioClip? Clip { get; set; }

    public AudioMixerGroup Group { get; set; }

    /// <summary>Linear volume of this source, 0 to 1, before the group's.</summary>
    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until a one-shot has drained or <see cref="Stop"/>; a silent output drains at once.</summary>
    public bool IsPlaying => _playing && (Loop || _voice.QueuedBytes > 0);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting what played before.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        ApplyGain();
        _voice.Start(Clip);
        _playing = true;
        TopUp();
    }

    public void Stop()
    {
        _playing = false;
        _voice.Stop();
    }

    internal void Update()
    {
        if (!_playing)
            return;
        ApplyGain();
        TopUp();
    }

    internal void Release() => _voice.Dispose();

    private void ApplyGain()
    {
        float gain = Math.Clamp(Volume, 0f, 1f) * Group.Gain;
        if (gain == _appliedGain)
            return;
        _appliedGain = gain;
        _voice.SetGain(gain);
    }

    // A loop keeps a quarter second queued, so a frame's hitch never leaves a gap.
    private void TopUp()
    {
        if (!Loop || Clip is not { Data.Length: > 0 } clip)
            return;
        int lead = clip.BytesPerSecond / 4;
        for (int i = 0; i < 64 && _voice.QueuedBytes < lead; i++)
            _voice.Append(clip);
    }
}
