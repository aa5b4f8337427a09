using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

// The idle animations: a highlight that sweeps across the button, and a pulse of the whole button.
// Each starts after its delay every time the button becomes interactable, and loops until it stops.
public partial class PushButton
{
    public bool m_isShining;

    /// <summary>The highlight; anchored at the button's top-left corner, so that its reset place is just outside the left edge.</summary>
    public Image? m_shineImage;

    public float m_shineStartDelay = 0.5f;
    public float m_shinePauseDuration = 2f;
    public float m_shineDuration = 2f;

    public bool m_isBouncing;
    public float m_bounceStartDelay = 0.5f;
    public float m_bouncePauseDuration = 2f;
    public float m_bounceDuration = 0.4f;

    private Sequence m_shineSequence;
    private Sequence m_shineStartDelaySequence;
    private Sequence m_bounceSequence;
    private Sequence m_bounceStartDelaySequence;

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
        var shine = m_shineImage.rectTransform;
        var start = shine.localPosition;
        float travel = shine.Size.X + start.X + ((RectTransform)transform).Size.X;
        m_shineSequence = TweenEngine.Default.Sequence()
            .Append(shine.TweenLocalMove(start with { X = travel }, m_shineDuration).SetEase(Ease.InOutQuad))
            .AppendInterval(m_shinePauseDuration)
            .SetLoops(-1)
            .SetLink(gameObject)
            .SetUpdate(m_ignoreTimeScale);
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

    private void StartBounce()
    {
        m_bounceStartDelaySequence.Kill();
        m_bounceStartDelaySequence = After(m_bounceStartDelay, ActivateBounce);
    }

    private void ActivateBounce()
    {
        StopBounce();
        m_bounceSequence = TweenEngine.Default.Sequence()
            .Append(AnimationTransform.TweenPunchScale(new Vector3(0.1f), m_bounceDuration, vibrato: 10, elasticity: 0.6f))
            .AppendInterval(m_bouncePauseDuration)
            .SetLoops(-1)
            .SetLink(gameObject)
            .SetUpdate(m_ignoreTimeScale);
    }

    private void StopBounce()
    {
        m_bounceStartDelaySequence.Kill();
        m_bounceSequence.Kill(complete: true);
        m_bounceSequence = default;
        AnimationTransform.localScale = Vector3.One;
    }

    private Sequence After(float seconds, Action then) =>
        TweenEngine.Default.Sequence().AppendInterval(seconds).AppendCallback(then).SetLink(gameObject).SetUpdate(m_ignoreTimeScale);
}
