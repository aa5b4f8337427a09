using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

// Presses, clicks and hold-to-repeat. The platform delivers a tap's click after its release, so at
// the release m_isClicked is true only when hold-to-repeat already clicked during the press.
public partial class PushButton
{
    /// <summary>Plays the press and click scale animations.</summary>
    public bool m_bounceOnClick;

    /// <summary>While pressed, clicks again after <see cref="m_holdDelay"/> and then every <see cref="m_holdFrequency"/> seconds.</summary>
    public bool m_repeatOnHold;

    public float m_holdDelay;
    public float m_holdFrequency;

    private bool m_isHolding;
    private float m_holdTimer;
    private float m_holdFrequencyTimer;
    private bool m_isClicked;
    private Sequence m_bounceSequenceOnPointer;
    private Sequence m_bounceSequenceOnClick;

    public override void OnPointerDown(PointerEventData eventData)
    {
        m_isClicked = false;
        if (!IsInteractable())
            return;
        if (m_bounceOnClick)
        {
            if (m_isBouncing)
                StopBounce();
            AnimationTransform.TweenScale(0.85f, 0.1f).SetEase(Ease.OutCubic).SetUpdate(m_ignoreTimeScale);
        }
        if (m_repeatOnHold)
        {
            m_isHolding = true;
            m_holdTimer = 0f;
            // Starting full makes the first repeat come on the frame the hold reaches its delay.
            m_holdFrequencyTimer = m_holdFrequency;
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (m_repeatOnHold)
            m_isHolding = false;
        if (m_bounceOnClick)
        {
            // A release on a button that took no press must not bring its idle pulse back.
            if (m_isBouncing && interactable)
                StartBounce();
            var scale = AnimationTransform;
            m_bounceSequenceOnPointer = TweenEngine.Default.Sequence();
            if (m_isClicked)
                m_bounceSequenceOnPointer.Append(scale.TweenScale(1.1f, 0.1f).SetEase(Ease.OutCubic));
            m_bounceSequenceOnPointer.Append(scale.TweenScale(1f, 0.1f).SetEase(Ease.OutBounce)).SetLink(gameObject).SetUpdate(m_ignoreTimeScale);
        }
        m_isClicked = false;
        base.OnPointerUp(eventData);
    }

    /// <summary>A tap's click (from the platform button) or a repeat: animation, sound, <see cref="onClick"/>, haptic.</summary>
    public virtual void OnClick()
    {
        m_isClicked = true;
        if (m_bounceOnClick)
        {
            var scale = AnimationTransform;
            m_bounceSequenceOnClick = TweenEngine.Default.Sequence()
                .Append(scale.TweenScale(1.1f, 0.05f).SetEase(Ease.OutCubic))
                .Append(scale.TweenScale(1f, 0.05f).SetEase(Ease.OutBounce))
                .SetLink(gameObject)
                .SetUpdate(m_ignoreTimeScale);
        }
        UISounds.PlayClickSound();
        onClick.Invoke();
        PlatformServices.Haptics.Play(HapticPattern.Selection);
    }

    public override void Update()
    {
        if (!m_repeatOnHold || !m_isHolding)
            return;
        float frame = m_ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        m_holdTimer += frame;
        if (m_holdTimer < m_holdDelay)
            return;
        m_holdFrequencyTimer += frame;
        if (m_holdFrequencyTimer > m_holdFrequency)
        {
            m_holdFrequencyTimer = 0f;
            OnClick();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused && m_repeatOnHold)
            m_isHolding = false;
    }
}
