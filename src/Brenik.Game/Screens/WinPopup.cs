using Brenik.Gameplay;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>Shown when a level is won; it waits for the player, and closing it moves on to the next level behind the screen fade.</summary>
public sealed class WinPopup : AClosablePopup
{
    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>Run once the fade has covered the screen: the next level, since the win has raised the saved counter.</summary>
    public void OnFadeInLaunchNextLevel() => NextPlay.Start(UIManager!);

    protected override void OnClose()
    {
        base.OnClose();
        FXManager.onFadeInFinishedAction += OnFadeInLaunchNextLevel;
        FXManager.Instance!.FadeIn();
    }
}
