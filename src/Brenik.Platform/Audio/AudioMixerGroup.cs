namespace Brenik.Platform.Audio;

/// <summary>A bus of the mixer: its volume in decibels scales every source routed to it and to the groups below it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>0 dB is full volume; <see cref="AudioMixer.SilentDecibels"/> and below is silence.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain from this group and all above it.</summary>
    public float Gain => AudioMixer.DecibelsToGain(VolumeDecibels) * (Parent?.Gain ?? 1f);
}
