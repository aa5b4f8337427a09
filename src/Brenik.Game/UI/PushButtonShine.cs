using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// The idle shine: a highlight sweeps across the button, then pauses, over and over. It starts after
/// its delay each time the button becomes interactable, and stops when the button goes off or away.
/// </summary>
public sealed class PushButtonShine : PushButtonLook
{
    /// <summary>The highlight; anchored at the button's top-left corner, so that its reset place is just outside the left edge.</summary>
    public Image? m_shineImage;

    public float m_shineStartDelay = 0.5f;
    public float m_shinePauseDuration = 2f;
    public float m_shineDuration = 2f;

    private Sequence m_shineSequence;
    private Sequence m_shineStartDelaySequence;

    public override void OnInteractableChange(bool interactable)
    {
        if (interactable)
            StartShine();
        else
            StopShine();
    }

    public override void OnButtonDisable() => StopShine();

    public override void OnEnable() => GameDatas.onReduceMotionChange += OnReduceMotionChange;

    public override void OnDisable() => GameDatas.onReduceMotionChange -= OnReduceMotionChange;

    private void OnReduceMotionChange()
    {
        StopShine();
        if (button.isInteractable)
            StartShine();
    }

    private void StartShine()
    {
        m_shineStartDelaySequence.Kill();
        m_shineStartDelaySequence = After(m_shineStartDelay, ActivateShine);
    }

    private void ActivateShine()
    {
        if (m_shineImage is null)
            return;
        StopShine();
        if (ApplicationManager.reduceMotion)
            return;
        var shine = m_shineImage.rectTransform;
        var start = shine.localPosition;
        float travel = shine.Size.X + start.X + ((RectTransform)transform).Size.X;
        m_shineSequence = TweenEngine.Default.Sequence()
            .Append(shine.TweenLocalMove(start with { X = travel }, m_shineDuration).SetEase(Ease.InOutQuad))
            .AppendInterval(m_shinePauseDuration)
            .SetLoops(-1)
            .SetLink(gameObject)
            .SetUpdate(button.m_ignoreTimeScale);
    }

    private void StopShine()
    {
        if (m_shineImage is null)
            return;
        // A pending start would otherwise sweep a button that has just stopped.
        m_shineStartDelaySequence.Kill();
        m_shineSequence.Kill(complete: true);
        m_shineSequence = default;
        var shine = m_shineImage.rectTransform;
        shine.anchoredPosition = -shine.Size * 0.5f;
    }
}
