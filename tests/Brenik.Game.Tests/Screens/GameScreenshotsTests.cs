/*
 * Plays one game from its first options to a win on a second try, captures the picture at chosen
 * moments and checks it by colour. Shots.At samples a point placed relative to an element, and
 * Shots.Share measures how much of an element has a given colour, both compared with the Theme. It
 * is a single long test in which each stage goes on from the state the last one left, so moving a
 * step changes what the later captures show.
 */
using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>The screens of play drawn for real in the offscreen window, clicked through SDL's queue; kept as PNG on request (<see cref="Shots"/>).</summary>
public sealed class GameScreenshotsTests : AppTest
{
    [Fact]
    public void The_game_panel_on_two_and_three_options_the_feedback_of_a_pick_and_the_end_of_level_popups()
    {
        using var game = new HeadlessGame(Clock);
        var play = game.BootToFirstOptions();
        var panel = Player.Panel;

        var two = game.Capture();
        Shots.Keep(two, "game-panel-two-options");
        Assert.False(panel.m_middleButton.gameObject.activeSelf);
        foreach (var button in (PushButton[])[panel.m_leftButton, panel.m_rightButton])
        {
            Assert.True(Shots.Near(Shots.At(two, game, button, -0.4f, 0.4f), Theme.OptionFace), "a white button face");
            // At most nine tenths of the icon's area may have the face colour, so an icon that was
            // not drawn fails.
            Assert.InRange(Shots.Share(two, game, button.m_icons[0], Theme.OptionFace), 0f, 0.9f);
        }
        Assert.True(Shots.Near(Shots.At(two, game, panel.m_gaugeSteps.m_currentLevelText, 0f, 0.4f), Theme.Primary), "the current level's badge");
        Assert.Equal("1", panel.m_gaugeSteps.m_currentLevelText.text);

        bool shown = false;
        Level.onActionChecked += _ => shown = true;
        game.Click((RectTransform)Player.Button(Player.GoodOption).transform);
        game.Engine.RunUntil(() => shown);
        game.Engine.RunFrames(30);
        var good = game.Capture();
        Shots.Keep(good, "game-panel-good-pick");
        Assert.True(Shots.Near(Shots.At(good, game, Player.Button(Player.GoodOption), -0.4f, 0f), Theme.Positive), "the good pick turns green");
        // One good pick of three fills up to a third: the point near the left end is inside it,
        // and the one near the right end checked next is not.
        Assert.True(Shots.Near(Shots.At(good, game, panel.m_gaugeSteps.m_gaugeFillImage, -0.45f), Theme.GaugeFill), "the gauge's first third fills");
        Assert.False(Shots.Near(Shots.At(good, game, panel.m_gaugeSteps.m_gaugeFillImage, 0.45f), Theme.GaugeFill), "the rest waits");

        play.ReachStep(s => s.optionSprites.Length == 3);
        // The hint fades in with the options.
        game.Engine.RunFrames(20);
        var three = game.Capture();
        Shots.Keep(three, "game-panel-three-options");
        foreach (var button in (PushButton[])[panel.m_leftButton, panel.m_middleButton, panel.m_rightButton])
            Assert.True(Shots.Near(Shots.At(three, game, button, -0.4f, 0.4f), Theme.OptionFace), $"{button.name}: a white button face");
        // The centres must already be sorted by X, which puts the middle option between the others
        // on screen although its enum value comes last.
        var places = new[] { panel.m_leftButton, panel.m_middleButton, panel.m_rightButton }.Select(b => ScreenPoints.Center((RectTransform)b.transform, game.Host.Frame).X).ToList();
        Assert.Equal(places.Order(), places);

        ApplicationManager.AddSoftCurrency(120);
        // 2 s, so the gain is counted up and the hint has turned on before the capture.
        game.Engine.RunFrames(120);
        var offered = game.Capture();
        Shots.Keep(offered, "game-panel-hint");
        Assert.InRange(Shots.Share(offered, game, panel.m_hintButton, Theme.Hint), 0.3f, 1f);
        // Collected before the click, while the step's three options are all on offer.
        var wrong = Enumerable.Range(0, 3).Select(i => (ActionButton)i).Where(Player.Step.IsWrongOption).Select(Player.Button).ToList();
        game.Click((RectTransform)panel.m_hintButton.transform);
        game.Engine.RunFrames(30);
        var hinted = game.Capture();
        Shots.Keep(hinted, "game-panel-hint-used");
        // One hint removes one option, so it is enough that any of the wrong ones has lost its
        // white face.
        Assert.Contains(wrong, b => !Shots.Near(Shots.At(hinted, game, b, -0.4f, 0.4f), Theme.OptionFace));

        // The largest saved counter: both numbers still inside their circles.
        ApplicationManager.datas.level = int.MaxValue;
        // The numbers are written at set-up, so the counter changed by hand shows only after this
        // call.
        panel.m_gaugeSteps.Init(3);
        Shots.Keep(game.Capture(), "game-panel-largest-level");
        foreach (var number in (Text[])[panel.m_gaugeSteps.m_currentLevelText, panel.m_gaugeSteps.m_nextLevelText])
        {
            var circle = ((RectTransform)number.transform.parent!).Size;
            // The text may take up 80% of the circle's width, with one unit for rounding, and its
            // full height.
            Assert.True(number.PreferredSize.X <= circle.X * 0.8f + 1f && number.PreferredSize.Y <= circle.Y, $"{number.text}: {number.PreferredSize} in {circle}");
        }

        // Brings the counter back from int.MaxValue to 0 before levels are won again.
        play.Relaunch(0);
        play.WinLevel();
        // 0.6 s after the win catches the pay still on its way; the 2 s that follow let the popup
        // settle.
        game.Engine.RunFrames(36);
        Shots.Keep(game.Capture(), "win-popup-pay-flying");
        game.Engine.RunFrames(120);
        var win = game.Capture();
        Shots.Keep(win, "win-popup");
        var winPopup = Player.UI.GetPopup<WinPopup>();
        Assert.InRange(Shots.Share(win, game, winPopup.closeButton!, Theme.Positive), 0.6f, 1f);
        Assert.True(win.GetPixel(4, win.Height - 4).R < 0.5f, "the dim over the level");
        Assert.InRange(Shots.Share(win, game, winPopup.m_coinCounter.m_iconTfm, Theme.Coin), 0.2f, 1f);

        game.Click((RectTransform)winPopup.closeButton!.transform);
        play.LoseLevel();
        // 40 frames are less than the countdown's first second, so the number is still 3.
        game.Engine.RunFrames(40);
        var lose = game.Capture();
        Shots.Keep(lose, "lose-popup");
        var losePopup = Player.UI.GetPopup<LosePopup>();
        Assert.Equal("3", losePopup.m_timerText.text);
        // The countdown: a red circle with a large white number.
        Assert.InRange(Shots.Share(lose, game, losePopup.m_timerText, Theme.Negative), 0.4f, 0.85f);
        // The lower bound shows that the number is drawn, the upper one that it does not hide the
        // circle.
        Assert.InRange(Shots.Share(lose, game, losePopup.m_timerText, Theme.OnColour), 0.05f, 0.4f);

        // The loss above leads to a retry of the same level, so this win comes at the second try
        // and earns only two stars.
        play.WaitForOptions();
        play.WinLevel();
        game.Engine.RunFrames(150);
        var second = game.Capture();
        Shots.Keep(second, "win-popup-second-try");
        Assert.True(Shots.Near(Shots.At(second, game, winPopup.m_stars[2]), Theme.StarOff), "the third star stays pale");
    }
}
