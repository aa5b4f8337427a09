/*
 * Plays a level up to a pause and checks what stops, what the popups lead to and how play resumes.
 * Time.timeScale is the measure throughout: 0 while the pause or a popup over it is open, 1 once
 * play goes on. The clicks and key presses go through the host's input, and frames must run before
 * their effect can be checked.
 */
using Brenik.App;
using Brenik.Game.Tests.Screens;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.EndToEnd;

public sealed class PauseTests : WholeGameTest
{
    private static MainSceneUIManager UI => Player.UI;

    private static PausePopup Pause => UI.GetPopup<PausePopup>();

    /// <summary>
    /// A click is only queued until a frame runs, so one frame follows and callers can check the
    /// result at once.
    /// </summary>
    private void Click(PushButton button)
    {
        Game.Click((RectTransform)button.transform);
        Game.Engine.RunFrame();
    }

    /// <summary>Clicks the game panel's pause button and lets the popup come in.</summary>
    private Bitmap PauseLevel()
    {
        Click(Player.Panel.m_backButton!);
        Game.Engine.RunFrames(20);
        Assert.Same(Pause, UI.activePopup);
        return Game.Capture();
    }

    [Fact]
    public void The_pause_button_stops_the_level_s_time_under_the_pause_popup_and_resuming_lets_it_go_on()
    {
        int step = Player.Level.currentSceneIndex;
        // The option is picked before the pause, so an outcome is pending; if time went on, the
        // wait below would play it and move to the next step.
        Click(Player.Button(Player.GoodOption));
        var paused = PauseLevel();
        Shots.Keep(paused, "pause-popup");
        Assert.Equal(0f, Time.timeScale);
        Assert.InRange(Shots.Share(paused, Game, Pause.closeButton!, Theme.Positive), 0.6f, 1f);
        Assert.InRange(Shots.Share(paused, Game, Pause.m_leaveButton, Theme.Negative), 0.6f, 1f);

        // Ten seconds of waiting: the picked step neither plays its outcome nor moves on.
        Game.Engine.RunFrames(600);
        Assert.Equal(step, Player.Level.currentSceneIndex);
        Assert.False(Player.OptionsOffered);

        Click(Pause.closeButton!);
        Assert.False(Pause.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Play.WaitForOptions();
        // The pick made before the pause still counts: exactly one step further, with no second
        // click.
        Assert.Equal(step + 1, Player.Level.currentSceneIndex);
    }

    [Fact]
    public void Leaving_from_the_pause_asks_first_staying_comes_back_to_the_pause_and_leaving_quits_with_the_quit_time_saved()
    {
        PauseLevel();
        Click(Pause.m_leaveButton);
        Game.Engine.RunFrames(20);
        var leave = UI.GetPopup<LeaveGamePopup>();
        Assert.Same(leave, UI.activePopup);
        // The question takes the place of the pause popup, yet time stays stopped.
        Assert.False(Pause.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Declining must lead back to the pause, not into the running level.
        Click(leave.declineButton);
        Assert.Same(Pause, UI.activePopup);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Game.Engine.QuitRequested);

        Click(Pause.m_leaveButton);
        Click(leave.confirmButton);
        Assert.True(Game.Engine.QuitRequested);
        // The click only requests the quit. The quit steps have to run before the save is read
        // back.
        Quit();
        Assert.NotEqual(0u, SavedDatas.LoadDatas().lastApplicationQuitTime);
    }

    [Fact]
    public void Escape_pauses_the_settings_work_over_the_pause_and_close_back_to_it_and_escape_resumes()
    {
        Game.Host.KeyPress(Key.Escape);
        Game.Engine.RunFrame();
        Assert.Same(Pause, UI.activePopup);

        Click(UI.GetPopup<PausePopup>().GetComponentInChildren<SettingsButton>()!.m_pushButton);
        var settings = UI.GetPopup<SettingsPopup>();
        Assert.Same(settings, UI.activePopup);
        // Compared with its own earlier value, so the test holds whichever way the sound is set at
        // the start.
        bool sound = ApplicationManager.datas.isSoundActive;
        Click(settings.m_soundButton);
        Assert.NotEqual(sound, ApplicationManager.datas.isSoundActive);

        Click(settings.closeButton!);
        Assert.Same(Pause, UI.activePopup);
        Assert.Equal(0f, Time.timeScale);

        // The same key that opened the pause now closes it, because no other popup is left on top.
        Game.Host.KeyPress(Key.Escape);
        Game.Engine.RunFrame();
        Assert.Null(UI.activePopup);
        Assert.Equal(1f, Time.timeScale);
        // Nothing was picked before the pause, so the step still waits with its options.
        Assert.True(Player.OptionsOffered);
    }
}
