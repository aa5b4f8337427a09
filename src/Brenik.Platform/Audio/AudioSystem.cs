namespace Brenik.Platform.Audio;

/// <summary>The mixer and its sources on one output. <see cref="Update"/> runs once a frame.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();

    public AudioSystem(IAudioOutput output)
    {
        Output = output;
    }

    public IAudioOutput Output { get; }

    public AudioMixer Mixer { get; } = new();

    public AudioSource CreateSource(AudioMixerGroup group)
    {
        var source = new AudioSource(Output.CreateVoice(), group);
        _sources.Add(source);
        return source;
    }

    public void DestroySource(AudioSource source)
    {
        if (_sources.Remove(source))
            source.Release();
    }

    /// <summary>Applies volume changes and keeps loops fed.</summary>
    public void Update()
    {
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Update();
    }

    public void Dispose()
    {
        foreach (var source in _sources)
            source.Release();
        _sources.Clear();
        Output.Dispose();
    }
}
