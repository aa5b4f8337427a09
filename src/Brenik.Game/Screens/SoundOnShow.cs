using Brenik.Platform.Audio;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>Plays a sound each time its object is shown (the win and lose popups' jingles).</summary>
public sealed class SoundOnShow : Behaviour
{
    public SoundPlayer m_sound = null!;

    public override void OnEnable() => m_sound.Play();
}
