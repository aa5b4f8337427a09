using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The main scene's UI manager. Leaving the root panel asks first, with the leave popup. The rating
/// popup never becomes the active popup, so while it is shown the back key answers it instead of
/// reaching the screens underneath.
/// </summary>
public sealed class MainSceneUIManager : AUIManager
{
    public override MainSceneManager? sceneManager => base.sceneManager as MainSceneManager;

    protected override void OnBackKey()
    {
        if (popups.TryGetValue(typeof(RatingPopup), out var rating) && rating.gameObject.activeSelf)
            ((RatingPopup)rating).OnBackAction();
        else
            base.OnBackKey();
    }

    public override void OnLeaveRootPanel() => OpenPopup<LeaveGamePopup>();
}
