using Brenik.App;
using Brenik.Content;
using Brenik.Game.Tests.App;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// A level that starts under the night sky, and the moment of every level played that follows the last level's win, drawn for real
/// in the offscreen window at the default window shape and at a wide one; kept as PNG on request (<see cref="Shots"/>).
/// </summary>
public sealed class LastLevelScreenshotsTests : AppTest
{
    [Theory]
    [InlineData(540, 960, "")]
    [InlineData(900, 700, "-900x700")]
    public void The_gear_reads_on_the_night_sky_and_after_its_win_the_player_hears_every_level_was_played(int width, int height, string suffix)
    {
        using var game = new HeadlessGame(Clock, width, height);
        var play = game.BootToFirstOptions();
        int count = ApplicationManager.assets.levels.Count;
        play.Relaunch(ApplicationManager.assets.levels.FindIndex(l => l.GetComponent<Brenik.Gameplay.Level>()!.scenes[0].GetComponent<StepBackdrop>()?.backdrop == "hills:night"));

        var night = game.Capture();
        Shots.Keep(night, "game-panel-night" + suffix);
        var gear = Player.Panel.GetComponentInChildren<SettingsButton>()!.m_pushButton;
        // A dark gear on a light face: both show, whatever the sky behind.
        Assert.InRange(Shots.Share(night, game, gear.m_texts[0], Theme.Ink), 0.05f, 0.6f);
        Assert.InRange(Shots.Share(night, game, gear.m_texts[0], Theme.Card), 0.2f, 0.9f);

        play.Relaunch(count - 1);
        play.WinLevel();
        game.Engine.RunFrames(30);
        game.Click((RectTransform)Player.UI.GetPopup<WinPopup>().closeButton!.transform);
        game.Engine.RunFrames(45);
        var played = game.Capture();
        Shots.Keep(played, "every-level-played" + suffix);
        var popup = Player.UI.GetPopup<EveryLevelPlayedPopup>();
        Assert.Same(popup, Player.UI.activePopup);
        Assert.Contains($"all {count} levels", popup.m_message.text);
        Assert.InRange(Shots.Share(played, game, popup.closeButton!, Theme.Positive), 0.4f, 1f);
    }
}
