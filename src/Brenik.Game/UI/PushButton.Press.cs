using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;

namespace Brenik.UI;

// Presses, clicks and hold-to-repeat. The platform delivers a tap's click after its release, so at
// the release m_isClicked is true only when hold-to-repeat already clicked during the press.
public partial class PushButton
{
    /// <summary>While pressed, clicks again after <see cref="m_holdDelay"/> and then every <see cref="m_holdFrequency"/> seconds.</summary>
    public bool m_repeatOnHold;

    public float m_holdDelay;
    public float m_holdFrequency;

    private bool m_isHolding;
    private float m_holdTimer;
    private float m_holdFrequencyTimer;
    private bool m_isClicked;

    public override void OnPointerDown(PointerEventData eventData)
    {
        m_isClicked = false;
        if (!IsInteractable())
            return;
        TellLooks(static (look, _) => look.OnPress());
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
        TellLooks(static (look, clicked) => look.OnRelease(clicked), m_isClicked);
        m_isClicked = false;
        base.OnPointerUp(eventData);
    }

    /// <summary>A tap's click (from the platform button) or a repeat: the looks, the sound, the click event, the haptic.</summary>
    public override void OnClick()
    {
        m_isClicked = true;
        TellLooks(static (look, _) => look.OnClicked());
        UISounds.PlayClickSound();
        base.OnClick();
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
