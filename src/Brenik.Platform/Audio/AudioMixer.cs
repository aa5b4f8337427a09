using Brenik.Platform.Logging;

namespace Brenik.Platform.Audio;

/// <summary>
/// The game's mixer: "Music" and "Sfx" under "Master". Each group's volume is a float parameter
/// named after it, in decibels.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;

    private readonly AudioMixerGroup[] _groups;

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Sfx = new AudioMixerGroup("Sfx", Master);
        _groups = [Master, Music, Sfx];
    }

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sfx { get; }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name)
                return group;
        }
        return null;
    }

    /// <summary>Sets a parameter; an unknown name is logged and ignored.</summary>
    /// <returns>Whether the parameter exists.</returns>
    public bool SetFloat(string name, float decibels)
    {
        var group = FindGroup(name);
        if (group is null)
        {
            Log.Warning($"Audio mixer has no parameter '{name}'.");
            return false;
        }
        group.VolumeDecibels = float.IsNaN(decibels) ? SilentDecibels : Math.Clamp(decibels, SilentDecibels, 20f);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        var group = FindGroup(name);
        decibels = group?.VolumeDecibels ?? 0f;
        return group is not null;
    }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
