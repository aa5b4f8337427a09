using Brenik.Gameplay;

namespace Brenik.Scene.MainScene.UI;

/// <summary>What the end-of-level popups do once their fade has covered the screen: play the level the saved counter now names.</summary>
internal static class NextPlay
{
    /// <summary>
    /// The level index rule on the saved counter gives the next level after a win (the counter was
    /// raised) and the same level after a loss; the game panel is prepared, the level loaded, and the
    /// screen uncovered.
    /// </summary>
    public static void Start(MainSceneUIManager ui)
    {
        var gamePanel = ui.GetPanel<GamePanel>();
        int index = GameManager.LevelIndex;
        gamePanel.Init(index);
        GameManager.Instance!.LoadLevel(index);
        FXManager.Instance!.FadeOut();
    }
}
