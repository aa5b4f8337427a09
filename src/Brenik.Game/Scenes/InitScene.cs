using Brenik.App;
using Brenik.Content;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;

namespace Brenik.Scenes;

/// <summary>
/// The init scene (build index 0): the application object, kept across scenes, with the canvas of the
/// consent question; the storage notice, also kept; and the loading screen.
/// </summary>
public static class InitScene
{
    /// <summary>Above the screens of any scene: nothing is pressed before the question is answered.</summary>
    public const int ConsentCanvasOrder = 900;

    public static void Build()
    {
        var application = new GameObject("ApplicationManager");
        var manager = application.AddComponent<ApplicationManager>();
        var ratingPrompt = application.AddComponent<RatingPromptService>();
        ratingPrompt.AlertAdapter = new RatingPromptMessageBoxAdapter
        {
            Title = "Enjoying Good Call?",
            Message = "If you like Good Call, would you take a moment to rate it? Thanks for your support!",
            PositiveButton = "Rate Good Call",
            NeutralButton = "Later",
            NegativeButton = "No, thanks",
        };
        manager.m_gameConfig = new GameConfig { links = LinksConfig.Read(Path.Combine(GameContent.Folder, LinksConfig.FileName)) };
        manager.m_gameAssets = new GameAssets();
        manager.m_gameAssets.levels.AddRange(GameContent.Levels);
        manager.m_gameDatas = new GameDatas();
        manager.m_ratingPromptTemplate = ratingPrompt;
        var consentCanvas = GameObject.CreateUI("ConsentCanvas", application.transform);
        consentCanvas.AddComponent<Canvas>().sortingOrder = ConsentCanvasOrder;
        manager.m_GDPRParent = consentCanvas.transform;
        manager.m_GDPRPopup = ConsentLayout.Template(manager.m_gameConfig.links.privacyPolicy);
        // Made with the application object: the first save that fails may come before the main scene.
        StorageNoticeLayout.Build();

        new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
    }
}
