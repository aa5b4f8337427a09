using Brenik.Platform.Input;
using Brenik.Platform.UI;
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

    public override void Update()
    {
        if (Keyboard.GetKeyDown(Key.Escape) && popups.TryGetValue(typeof(RatingPopup), out var rating) && rating.gameObject.activeSelf)
        {
            ((RatingPopup)rating).OnBackAction();
            return;
        }
        base.Update();
    }

    public override void OnLeaveRootPanel() => OpenPopup<LeaveGamePopup>();
}
