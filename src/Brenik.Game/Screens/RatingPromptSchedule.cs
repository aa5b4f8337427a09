using Brenik.App;
using Brenik.Platform.Services;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// When the game asks for a store rating: after every tenth won level, if the rating-prompt service's
/// own conditions allow it then (a store page configured, two minutes after launch, eight hours after a
/// "later", never after a yes or a "never").
/// </summary>
public static class RatingPromptSchedule
{
    public const int WinsBetweenPrompts = 10;

    /// <summary>Call once per win, after the saved level counter was raised; returns whether the prompt is shown.</summary>
    public static bool OnLevelWon()
    {
        int won = ApplicationManager.datas.level;
        return won > 0 && won % WinsBetweenPrompts == 0 && RatingPromptService.Instance?.TryShowPrompt() == true;
    }
}
