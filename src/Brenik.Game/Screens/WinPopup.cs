using Brenik.Gameplay;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Shown when a level is won; it waits for the player, and closing it moves on to the next level behind the
/// screen fade. After the last level the moment of having played them all comes first, and moves on itself.
/// </summary>
public sealed class WinPopup : AClosablePopup
{
    private bool m_everyLevelPlayedNext;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>Run once the fade has covered the screen: the next level, since the win has raised the saved counter.</summary>
    public void OnFadeInLaunchNextLevel() => NextPlay.Start(UIManager!);

    protected override void OnClose()
    {
        base.OnClose();
        m_everyLevelPlayedNext = EveryLevelPlayedPopup.IsRoundComplete;
        if (m_everyLevelPlayedNext)
            return;
        FXManager.onFadeInFinishedAction += OnFadeInLaunchNextLevel;
        FXManager.Instance!.FadeIn();
    }

    // Opened once this popup is hidden and its UI manager has let go of it, so the one does not close the other.
    public override void OnDisable()
    {
        base.OnDisable();
        if (!m_everyLevelPlayedNext)
            return;
        m_everyLevelPlayedNext = false;
        UIManager?.OpenPopup<EveryLevelPlayedPopup>();
    }
}
