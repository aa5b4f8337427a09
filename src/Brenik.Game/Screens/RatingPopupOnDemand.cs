using Brenik.Platform.Services;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The rating-prompt service's alert adapter in the main scene: the scene's <see cref="RatingPopup"/>, built
/// when the first prompt comes, whose own <see cref="RatingPopupAlertAdapter"/> then shows and answers it.
/// </summary>
public sealed class RatingPopupOnDemand(AUIManager ui) : IRatingPromptAlertAdapter
{
    private IRatingPromptAlertAdapter Popup => ui.GetPopup<RatingPopup>().GetComponent<RatingPopupAlertAdapter>()!;

    public void Show(Action<RatingPromptAnswer> answered) => Popup.Show(answered);

    public void PositiveButtonAction() => Popup.PositiveButtonAction();

    public void NeutralButtonAction() => Popup.NeutralButtonAction();

    public void NegativeButtonAction() => Popup.NegativeButtonAction();
}
