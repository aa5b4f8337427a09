using Brenik.App.Core;
using Brenik.Platform.Audio;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>Plays the buttons' click sound. The first one started is the one in use; a later one destroys its object.</summary>
public sealed class UISounds : Behaviour
{
    /// <summary>Holds the click sound, played through the effects group.</summary>
    public SoundPlayer? m_clicSound;

    static UISounds() => ClassWideState.Register(() => singleton = null);

    public static UISounds? singleton { get; private set; }

    /// <summary>Plays the click from its start, if a <see cref="UISounds"/> is running.</summary>
    public static void PlayClickSound()
    {
        if (IsAlive(singleton))
            singleton.m_clicSound?.Play();
    }

    public override void Start()
    {
        if (IsAlive(singleton))
            Destroy(gameObject);
        else
            singleton = this;
    }
}
