using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Services;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The manager of the main scene, where the whole game is played. Started, it opens the main panel as
/// the root panel, lets the rating-prompt service show its prompts as the game's own rating popup,
/// and announces the scene ready. Leaving the game quits the application.
/// </summary>
public sealed class MainSceneManager : ASceneManager
{
    /// <summary>The scene's game manager; screens reach it through their UI manager's scene manager.</summary>
    public GameManager? gameManager;

    /// <summary>The scene's UI manager as the main scene's, or null when the layout gave another kind.</summary>
    public override MainSceneUIManager? UI => m_UIManager as MainSceneUIManager;

    /// <summary>Runs after every object of the scene was created, so the UI manager has registered its screens.</summary>
    public override void Start()
    {
        var ui = UI ?? throw new InvalidOperationException("MainSceneManager needs a MainSceneUIManager as m_UIManager.");
        ui.OpenPanel<MainPanel>(true, false);
        if (RatingPromptService.Instance is { } service)
            service.AlertAdapter = new RatingPopupOnDemand(ui);
        SetSceneReady();
    }

    public override void OnQuit() => ApplicationManager.Quit();

    public void CloseActivePopup(bool force) => UI?.CloseActivePopup(force);
}
