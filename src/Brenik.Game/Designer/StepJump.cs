using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Designer;

/// <summary>
/// Puts a step of a level on screen at once, its intro starting, as if play had just reached it: the level on
/// screen (and an end-of-level popup over it) goes, the game panel shows the step's icons and as much of its
/// gauge, and the saved level counter names the level, so a retry or the next level goes on from there. Only
/// for sessions whose data folder is a scratch copy (designer mode, <c>--level</c>): the counter is not the player's.
/// </summary>
public static class StepJump
{
    /// <summary>The game panel's gauge has this many steps, whatever the level's.</summary>
    private const int GaugeSteps = 3;

    /// <summary>The main scene's UI and game manager, once the main scene is up; null before.</summary>
    public static (MainSceneUIManager Ui, GameManager Manager)? Game =>
        ApplicationManager.currentSceneManager is MainSceneManager { UI: { } ui } && GameManager.Instance is { } manager && EngineObject.IsAlive(manager)
            ? (ui, manager)
            : null;

    /// <summary>A jump now lands as asked: the game is up and no fade covers the screen (what a fade ends with would replace the jump).</summary>
    public static bool CanJump => Game is not null && FXManager.Instance is { } fx && !fx.m_fadeImg.gameObject.activeSelf;

    /// <summary>Shows step <paramref name="step"/> (from 0) of the level template at <paramref name="level"/> (from 0).</summary>
    public static void To(int level, int step)
    {
        var (ui, manager) = Game ?? throw new InvalidOperationException("A step is shown once the main scene is up: wait for StepJump.Game.");
        if (ui.activePopup is WinPopup or LosePopup)
            ui.activePopup.gameObject.SetActive(false);
        if (manager.m_currentLevel is { } old && EngineObject.IsAlive(old))
        {
            FXManager.onFadeInFinishedAction -= old.OnFadeInFinishedAction;
            EngineObject.DestroyImmediate(old.gameObject);
        }
        if (ApplicationManager.datas.level != level)
            ApplicationManager.datas.level = level;
        var shown = EngineObject.Instantiate(ApplicationManager.assets.levels[level]).GetComponent<Level>()!;
        if (step > 0)
        {
            shown.scenes[0].gameObject.SetActive(false);
            shown.currentSceneIndex = step;
            shown.scenes[step].gameObject.SetActive(true);
        }
        manager.m_currentLevel = shown;

        var panel = ui.GetPanel<GamePanel>();
        if (ui.currentPanel != panel)
            ui.OpenPanel<GamePanel>(true, false);
        panel.Init(level);
        panel.UpdateProgression();
        for (int i = 0; i < Math.Min(step, GaugeSteps); i++)
            panel.m_gaugeSteps.UpdateProgression();
    }
}
