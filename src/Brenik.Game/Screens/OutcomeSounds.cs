using Brenik.Gameplay;
using Brenik.Platform.Audio;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>Plays a pick's outcome sound as the buttons show it: good or bad.</summary>
public sealed class OutcomeSounds : Behaviour
{
    public SoundPlayer m_goodSound = null!;
    public SoundPlayer m_badSound = null!;

    public override void Awake() => Level.onActionChecked += Play;

    public override void OnDestroy() => Level.onActionChecked -= Play;

    private void Play(bool goodOption) => (goodOption ? m_goodSound : m_badSound).Play();
}
