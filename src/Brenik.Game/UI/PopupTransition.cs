using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// How a popup appears: its dimmed background fades in while its card grows to full size. It runs on
/// real time, so popups shown while the game's time is stopped still appear.
/// </summary>
public sealed class PopupTransition : Behaviour
{
    public Image? m_dim;
    public RectTransform? m_card;

    private float m_dimAlpha;

    public override void Awake() => m_dimAlpha = m_dim?.alpha ?? 0f;

    public override void OnEnable()
    {
        if (m_dim is not null)
        {
            m_dim.KillTweens();
            m_dim.alpha = 0f;
            m_dim.TweenAlpha(m_dimAlpha, Theme.PopupFadeDuration).SetUpdate(true);
        }
        if (m_card is not null)
        {
            m_card.KillTweens();
            m_card.localScale = new Vector3(Theme.PopupCardFromScale);
            m_card.TweenScale(1f, Theme.PopupFadeDuration).SetEase(Ease.OutCubic).SetUpdate(true);
        }
    }
}
