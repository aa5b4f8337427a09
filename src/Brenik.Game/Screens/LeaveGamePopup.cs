using Brenik.App;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>Asks whether to leave the game; accepting quits. Declining or closing it in any way keeps the game running.</summary>
public sealed class LeaveGamePopup : AConfirmPopup
{
    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>Quits; the base accept listeners are not raised.</summary>
    public override void OnAcceptButtonPressed() => ApplicationManager.Quit();
}
