/*
 * Plays whole sessions through the window's input and judges them by the picture, the open panels
 * and popups, the saved data and the analytics outbox. One test walks a session from a win through
 * a loss and its retry to the main panel and the quit, and each stage builds on the state the
 * previous one left. The other clicks through a level to check that a click shorter than a frame
 * still counts. Frames are run by hand, so a picture shows exactly the moment the test has
 * reached.
 */
using System.Text.Json;
using Brenik.App;
using Brenik.Game.Tests.Screens;
using Brenik.Gameplay;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.EndToEnd;

public sealed class WholeGameTests : WholeGameTest
{
    private static MainSceneUIManager UI => Player.UI;

    /// <summary>
    /// Read from the template in the assets, to compare with the level in play; the index must lie
    /// within the list.
    /// </summary>
    private static string TemplateName(int index) => ApplicationManager.assets.levels[index].GetComponent<Level>()!.levelName;

    /// <summary>The frame now, after the given frames have run.</summary>
    private Bitmap Shot(int frames)
    {
        Game.Engine.RunFrames(frames);
        return Game.Capture();
    }

    /// <summary>
    /// Checks the game's own flag and then the picture, since options could be offered without
    /// being drawn.
    /// </summary>
    private void AssertOptionsOnScreen(Bitmap shot, string stage)
    {
        Assert.True(Player.OptionsOffered, stage);
        foreach (var button in (PushButton[])[Player.Panel.m_leftButton, Player.Panel.m_rightButton])
            Assert.True(Shots.Near(Shots.At(shot, Game, button, -0.4f, 0.4f), Theme.OptionFace), $"{stage}: {button.name} is on screen");
    }

    /// <summary>The Facebook outbox's lines of the given events, each as its name and the parameter that tells it apart.</summary>
    private List<string> Outbox(params string[] events)
    {
        var lines = File.ReadAllLines(Path.Combine(DataDir, "analytics", "facebook.jsonl"));
        var told = new List<string>();
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var e = json.RootElement;
            string name = e.GetProperty("_eventName").GetString()!;
            // Skips the events the caller did not ask for, so that the rest can be compared as one
            // exact sequence.
            if (!events.Contains(name))
                continue;
            // Each event keeps what it is told apart by in another field. One without a case here
            // falls back to its summed value, or to an empty text if it has none.
            string detail = name switch
            {
                "open menu" => e.GetProperty("name").GetString()!,
                "game started" => $"level {e.GetProperty("level").GetInt32()}",
                "game ended" => $"{e.GetProperty("status").GetString()} level {e.GetProperty("level").GetInt32()}",
                _ => e.TryGetProperty("_valueToSum", out var v) ? v.ToString() : "",
            };
            told.Add($"{name}: {detail}");
        }
        return told;
    }

    [Fact]
    public void A_player_wins_then_loses_and_waits_for_the_retry_goes_back_declines_to_leave_and_everything_is_kept()
    {
        // The one session drawn whole, frame by frame, as a player's is.
        Game.DrawsEveryFrame = true;
        // Zero frames: takes the picture of the present moment without moving the game on.
        var first = Shot(0);
        AssertOptionsOnScreen(first, "first level");
        Assert.Equal(TemplateName(0), Player.Level.levelName);

        Play.WinLevel();
        var won = Shot(30);
        var win = UI.GetPopup<WinPopup>();
        Assert.Same(win, UI.activePopup);
        Assert.InRange(Shots.Share(won, Game, win.closeButton!, Theme.Positive), 0.6f, 1f);
        Game.Engine.RunFrames(40);
        // The win is already saved while its popup is still open, so progress does not hang on the
        // click that follows.
        Assert.Equal(1, SavedDatas.LoadDatas().level);

        Game.Click((RectTransform)win.closeButton!.transform);
        Play.WaitForOptions();
        AssertOptionsOnScreen(Shot(0), "next level");
        // The remainder wraps round the list: with 5 levels this is index 1, with a single level
        // it is index 0 again.
        Assert.Equal(TemplateName(1 % ApplicationManager.assets.levels.Count), Player.Level.levelName);
        // The gauge counts levels from one: the level with index 1 shows as "2", with "3" to
        // follow.
        Assert.Equal(("2", "3"), (Player.Panel.m_gaugeSteps.m_currentLevelText.text, Player.Panel.m_gaugeSteps.m_nextLevelText.text));

        Play.LoseLevel();
        var lost = Shot(30);
        var lose = UI.GetPopup<LosePopup>();
        Assert.Same(lose, UI.activePopup);
        // The share has a ceiling as well as a floor, so a solid block of the colour fails just as
        // a missing timer does.
        Assert.InRange(Shots.Share(lost, Game, lose.m_timerText, Theme.Negative), 0.4f, 0.85f);
        string playing = Player.Level.levelName;

        // No click is sent here after the loss. The options must come back for the same level,
        // since losing does not move the player on.
        Play.WaitForOptions();
        AssertOptionsOnScreen(Shot(0), "retry");
        Assert.Equal(playing, Player.Level.levelName);
        Assert.False(lose.gameObject.activeSelf);

        UI.Back(true);
        var main = UI.GetPanel<MainPanel>();
        var home = Shot(90);
        Shots.Keep(home, "main-panel");
        Assert.Same(main, UI.currentPanel);
        // Near the bottom left corner only the backdrop is drawn; the later pictures are read at
        // this same point.
        Assert.True(Shots.Near(home.GetPixel(6, home.Height - 6), Theme.Backdrop), "the main panel's backdrop");
        Assert.InRange(Shots.Share(home, Game, main.m_startButton, Theme.Positive), 0.5f, 1f);

        Game.Host.KeyPress(Key.Escape);
        var asking = Shot(30);
        var leave = UI.GetPopup<LeaveGamePopup>();
        Assert.Same(leave, UI.activePopup);
        // Less than half of the backdrop's red means that a dark layer lies over the panel.
        Assert.True(asking.GetPixel(6, asking.Height - 6).R < Theme.Backdrop.R * 0.5f, "the dim over the main panel");

        Game.Click((RectTransform)leave.declineButton.transform);
        var stayed = Shot(30);
        Assert.False(leave.gameObject.activeSelf);
        Assert.False(Game.Engine.QuitRequested);
        Assert.Same(main, UI.currentPanel);
        Assert.True(Shots.Near(stayed.GetPixel(6, stayed.Height - 6), Theme.Backdrop), "the main panel again");

        Quit();
        var saved = SavedDatas.LoadDatas();
        // One win and one loss leave the saved level at 1, and the one launch gives a session
        // count of 1.
        Assert.Equal((1, 1u), (saved.level, saved.sessionCount));
        // Order matters as well as content. Level 1 starts twice, the second time as the retry
        // after the loss, and the main panel opens at launch and again after going back.
        Assert.Equal(
            [
                "session count: 1",
                "open menu: panel_Brenik.Scene.MainScene.UI.MainPanel",
                "open menu: panel_Brenik.Scene.MainScene.UI.GamePanel",
                "game started: level 0",
                "game ended: COMPLETE level 0",
                "open menu: popup_Brenik.Scene.MainScene.UI.WinPopup",
                "game started: level 1",
                "game ended: FAIL level 1",
                "open menu: popup_Brenik.Scene.MainScene.UI.LosePopup",
                "game started: level 1",
                "open menu: panel_Brenik.Scene.MainScene.UI.MainPanel",
                "open menu: popup_Brenik.Scene.MainScene.UI.LeaveGamePopup",
            ],
            Outbox("session count", "open menu", "game started", "game ended"));
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_on_an_option_is_never_lost()
    {
        var picks = new List<ActionButton>();
        GamePanel.onActionButtonClicked += picks.Add;
        // Taken before the first click, while the level is sure to be the one about to be played.
        int steps = Player.Level.scenes.Length;

        for (int step = 0; step < steps; step++)
        {
            Play.WaitForOptions();
            var option = Player.GoodOption;
            // Press and release are both queued before the frame runs, so input that only looked
            // at whether the button is down at the frame would miss the click.
            Game.Click((RectTransform)Player.Button(option).transform);
            Game.Engine.RunFrame();
            // Compared after every click, so a lost pick and a doubled one both fail at the step
            // where they happen.
            Assert.Equal(step + 1, picks.Count);
            Assert.Equal(option, picks[^1]);
        }

        Game.Engine.RunUntil(() => Player.EndOfLevelShown);
        Assert.IsType<WinPopup>(UI.activePopup);
    }
}
