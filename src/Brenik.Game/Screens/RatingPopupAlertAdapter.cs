using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The rating-prompt service's alert adapter that shows its prompts as the game's <see cref="RatingPopup"/>,
/// on the popup's own object. The invitation's yes is the positive answer (rate now), the like question's
/// "Not now" and the invitation's "Later" the neutral one, and the thanks after a low rating the negative
/// one (never again); each hides the popup.
/// </summary>
public sealed class RatingPopupAlertAdapter : Behaviour, IRatingPromptAlertAdapter
{
    public RatingPopup m_popup = null!;
    public PushButton m_positiveButton = null!;
    public PushButton[] m_neutralButtons = [];
    public PushButton m_negativeButton = null!;

    private Action<RatingPromptAnswer>? m_answered;

    public override void Awake()
    {
        m_positiveButton.onClick.AddListener(PositiveButtonAction);
        foreach (var neutral in m_neutralButtons)
            neutral.onClick.AddListener(NeutralButtonAction);
        m_negativeButton.onClick.AddListener(NegativeButtonAction);
    }

    public override void OnDestroy()
    {
        m_positiveButton.onClick.RemoveListener(PositiveButtonAction);
        foreach (var neutral in m_neutralButtons)
            neutral.onClick.RemoveListener(NeutralButtonAction);
        m_negativeButton.onClick.RemoveListener(NegativeButtonAction);
    }

    public void Show(Action<RatingPromptAnswer> answered)
    {
        m_answered = answered;
        if (m_popup.UIManager is { } ui)
            ui.OpenPopup(m_popup);
        else
            m_popup.gameObject.SetActive(true);
    }

    public void PositiveButtonAction() => Answer(RatingPromptAnswer.Positive);

    public void NeutralButtonAction() => Answer(RatingPromptAnswer.Neutral);

    public void NegativeButtonAction() => Answer(RatingPromptAnswer.Negative);

    // The popup goes in any case; only the first answer to a showing reaches the service.
    private void Answer(RatingPromptAnswer answer)
    {
        if (m_popup.gameObject.activeSelf)
            m_popup.Close();
        var answered = m_answered;
        m_answered = null;
        answered?.Invoke(answer);
    }
}
