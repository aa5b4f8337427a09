using Brenik.App;
using Brenik.App.Startup;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class AutoPlayerTests : PlayedGameTest
{
    [Fact]
    public void The_autoplayer_puts_off_the_rating_question_of_the_tenth_win_and_plays_on()
    {
        // Past the prompt's delay after launch, with a store page, so the tenth win asks.
        RatingPromptService.Instance!.UtcNow = static () => DateTime.UtcNow.AddHours(1);
        RatingPromptService.Instance!.StoreUrl = "https://store.example/good-call";
        var rating = UI.GetPopup<RatingPopup>();
        AutoPlayer.Install(Engine);
        // The first options were offered before the autoplayer came; it takes over from the next step.
        Play.PlayStep(() => Player.GoodOption);
        bool asked = false;

        for (int frame = 0; ApplicationManager.datas.level < 12 && frame < 12 * 60 * 60; frame++)
        {
            Engine.RunFrame();
            asked |= rating.gameObject.activeSelf;
        }

        Assert.True(asked);
        Assert.Equal(12, ApplicationManager.datas.level);
        Assert.True(Settings.HasKey(RatingPromptService.PostponedUntilKey));
    }
}
