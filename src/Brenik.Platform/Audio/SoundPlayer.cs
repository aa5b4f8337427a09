using Brenik.Platform.Runtime;

namespace Brenik.Platform.Audio;

/// <summary>
/// A component that plays its clip from the start through a mixer group ("Music" or "Sfx", under
/// "Master"), once or looping; its sound stops when it is disabled and its source ends with it.
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    private AudioSource? _source;

    public AudioClip? clip;

    /// <summary>The mixer group's name; an unknown name plays under "Master".</summary>
    public string group = "Sfx";

    public float volume = 1f;

    public bool loop;

    public bool playOnAwake;

    public bool isPlaying => _source?.IsPlaying ?? false;

    public override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    /// <summary>Plays the clip from its start, cutting what this player played before.</summary>
    public void Play()
    {
        var audio = AudioSystem.Current;
        _source ??= audio.CreateSource(audio.Mixer.FindGroup(group) ?? audio.Mixer.Master);
        _source.Clip = clip;
        _source.Volume = volume;
        _source.Loop = loop;
        _source.Play();
    }

    public void Stop() => _source?.Stop();

    public override void OnDisable() => Stop();

    public override void OnDestroy()
    {
        if (_source is not null)
            AudioSystem.Current.DestroySource(_source);
        _source = null;
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        _source = null;
    }
}
