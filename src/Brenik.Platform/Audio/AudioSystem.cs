namespace Brenik.Platform.Audio;

/// <summary>The mixer and its sources on one output. <see cref="Update"/> runs once a frame.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();

    public AudioSystem(IAudioOutput output)
    {
        Output = output;
    }

    /// <summary>
    /// The game's sound: the host sets it to the window's output, tests and headless runs to a silent one.
    /// Sound players and the game's assets reach the mixer and the sources through it.
    /// </summary>
    public static AudioSystem Current { get; set; } = null!;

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
