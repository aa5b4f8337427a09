using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// The press and click scale of the button's animated rectangle: a press shrinks it, a release brings
/// it back (popping over size first when hold-to-repeat clicked during the press), and a click pops
/// it. While the button is held the rectangle is the press's: an idle bounce on the button pauses.
/// </summary>
public sealed class PushButtonPressScale : PushButtonLook
{
    private const float PressedScale = 0.85f;
    private const float PressDuration = 0.1f;
    private const float PopScale = 1.1f;
    private const float ReleaseStepDuration = 0.1f;
    private const float ClickStepDuration = 0.05f;

    private Sequence m_bounceSequenceOnPointer;
    private Sequence m_bounceSequenceOnClick;

    public override void OnPress()
    {
        var owner = button;
        GetComponent<PushButtonBounce>()?.StopBounce();
        owner.animationTransform.TweenScale(PressedScale, PressDuration).SetEase(Ease.OutCubic).SetUpdate(owner.m_ignoreTimeScale);
    }

    public override void OnRelease(bool clicked)
    {
        var owner = button;
        // A release on a button that took no press must not bring its idle pulse back.
        if (owner.interactable)
            GetComponent<PushButtonBounce>()?.StartBounce();
        var scale = owner.animationTransform;
        m_bounceSequenceOnPointer = TweenEngine.Default.Sequence();
        if (clicked)
            m_bounceSequenceOnPointer.Append(scale.TweenScale(PopScale, ReleaseStepDuration).SetEase(Ease.OutCubic));
        m_bounceSequenceOnPointer.Append(scale.TweenScale(1f, ReleaseStepDuration).SetEase(Ease.OutBounce)).SetLink(gameObject).SetUpdate(owner.m_ignoreTimeScale);
    }

    public override void OnClicked()
    {
        var owner = button;
        var scale = owner.animationTransform;
        m_bounceSequenceOnClick = TweenEngine.Default.Sequence()
            .Append(scale.TweenScale(PopScale, ClickStepDuration).SetEase(Ease.OutCubic))
            .Append(scale.TweenScale(1f, ClickStepDuration).SetEase(Ease.OutBounce))
            .SetLink(gameObject)
            .SetUpdate(owner.m_ignoreTimeScale);
    }
}
