using Brenik.App;
using Brenik.Persistence;
using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// The idle bounce: the button's animated rectangle gives a short punch, then rests, over and over.
/// It starts after its delay each time the button becomes interactable, and stops when the button
/// goes off or away; the press scale pauses it while the button is held. With reduce motion on it rests.
/// </summary>
public sealed class PushButtonBounce : PushButtonLook
{
    private const float PunchScale = 0.1f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 0.6f;

    public float m_bounceStartDelay = 0.5f;
    public float m_bouncePauseDuration = 2f;
    public float m_bounceDuration = 0.4f;

    private Sequence m_bounceSequence;
    private Sequence m_bounceStartDelaySequence;

    public override void OnInteractableChange(bool interactable)
    {
        if (interactable)
            StartBounce();
        else
            StopBounce();
    }

    public override void OnButtonDisable() => StopBounce();

    public override void OnEnable() => GameDatas.onReduceMotionChange += OnReduceMotionChange;

    public override void OnDisable() => GameDatas.onReduceMotionChange -= OnReduceMotionChange;

    private void OnReduceMotionChange()
    {
        StopBounce();
        if (button.isInteractable)
            StartBounce();
    }

    internal void StartBounce()
    {
        m_bounceStartDelaySequence.Kill();
        m_bounceStartDelaySequence = After(m_bounceStartDelay, ActivateBounce);
    }

    /// <summary>Stops the pulse and any pending start, and puts the rectangle back at its own size.</summary>
    internal void StopBounce()
    {
        m_bounceStartDelaySequence.Kill();
        m_bounceSequence.Kill(complete: true);
        m_bounceSequence = default;
        button.animationTransform.localScale = Vector3.One;
    }

    private void ActivateBounce()
    {
        StopBounce();
        if (ApplicationManager.reduceMotion)
            return;
        var owner = button;
        m_bounceSequence = TweenEngine.Default.Sequence()
            .Append(owner.animationTransform.TweenPunchScale(new Vector3(PunchScale), m_bounceDuration, PunchVibrato, PunchElasticity))
            .AppendInterval(m_bouncePauseDuration)
            .SetLoops(-1)
            .SetLink(gameObject)
            .SetUpdate(owner.m_ignoreTimeScale);
    }
}
