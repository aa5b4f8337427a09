using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The rating-prompt service's alert adapter that shows its prompts as the game's <see cref="RatingPopup"/>,
/// on the popup's own object. The second step's yes is the positive answer (rate now), its no the
/// neutral one (later), and the first step's no the negative one (never); each hides the popup.
/// </summary>
public sealed class RatingPopupAlertAdapter : Behaviour, IRatingPromptAlertAdapter
{
    public RatingPopup m_popup = null!;
    public PushButton m_positiveButton = null!;
    public PushButton m_neutralButton = null!;
    public PushButton m_negativeButton = null!;

    private Action<RatingPromptAnswer>? m_answered;

    public override void Awake()
    {
        m_positiveButton.onClick.AddListener(PositiveButtonAction);
        m_neutralButton.onClick.AddListener(NeutralButtonAction);
        m_negativeButton.onClick.AddListener(NegativeButtonAction);
    }

    public override void OnDestroy()
    {
        m_positiveButton.onClick.RemoveListener(PositiveButtonAction);
        m_neutralButton.onClick.RemoveListener(NeutralButtonAction);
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
