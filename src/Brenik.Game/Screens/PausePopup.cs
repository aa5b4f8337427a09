using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The level's pause, opened by the game panel's pause button or the back key: the game's time stands
/// still while it is open. Resuming (its resume button, the back key) closes it; its settings button
/// opens the settings over it and its leave button the leave popup over it, each coming back to it
/// when closed.
/// </summary>
public sealed class PausePopup : AClosablePopup
{
    public PushButton m_leaveButton = null!;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void Awake()
    {
        base.Awake();
        m_leaveButton.onClick.AddListener(OnLeaveButtonPressed);
    }

    public override void OnDestroy()
    {
        m_leaveButton.onClick.RemoveListener(OnLeaveButtonPressed);
        base.OnDestroy();
    }

    public void OnLeaveButtonPressed() => UIManager?.OpenPopupOver<LeaveGamePopup>();
}
