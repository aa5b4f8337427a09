using Brenik.App;
using Brenik.Content;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Scenes;

/// <summary>
/// The init scene (build index 0): the application object and the storage notice, both kept across scenes,
/// and the loading screen.
/// </summary>
public static class InitScene
{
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
        manager.m_gameConfig = new GameConfig();
        manager.m_gameAssets = new GameAssets();
        manager.m_gameAssets.levels.AddRange(GameContent.Levels);
        manager.m_gameDatas = new GameDatas();
        manager.m_ratingPromptTemplate = ratingPrompt;
        // Made with the application object: the first save that fails may come before the main scene.
        StorageNoticeLayout.Build();

        new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
    }
}
