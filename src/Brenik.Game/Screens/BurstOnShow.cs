using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Fires its emitters each time its object is shown (the win popup's confetti). They fire at the next
/// update: when this object is shown, its children's emitters are not enabled yet.
/// </summary>
public sealed class BurstOnShow : Behaviour
{
    public ParticleEmitter[] m_emitters = [];

    private bool _pending;

    public override void OnEnable() => _pending = true;

    public override void Update()
    {
        if (!_pending)
            return;
        _pending = false;
        foreach (var emitter in m_emitters)
        {
            emitter.Stop();
            emitter.Clear();
            emitter.Play();
        }
    }
}
