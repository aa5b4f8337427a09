using Brenik.Platform.Audio;
using Brenik.Platform.Runtime;

namespace Brenik.App;

/// <summary>The asset list the application manager holds: the mixer the sound settings drive, and the levels in play order.</summary>
public sealed class GameAssets
{
    /// <summary>Exposes "Master", "Music" and "Sfx" in decibels (0 full, -80 silent).</summary>
    public AudioMixer audioMixer = AudioSystem.Current.Mixer;

    /// <summary>Level templates in play order; the level to play is the count of won levels modulo their number.</summary>
    public LevelTemplates levels = new();
}
