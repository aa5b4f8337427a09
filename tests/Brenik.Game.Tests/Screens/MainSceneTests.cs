/*
 * Checks the main scene before any level is played: the panel history, the building and stacking
 * of popups, the back key and the allocations of an idle frame. The inherited constructor has
 * already booted the scene, so the tests start with the main panel current and no popup built.
 * Keys are queued on the host and take effect when the next frame runs, which is why a frame
 * follows each press before the outcome is read.
 */
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class MainSceneTests : MainSceneTest
{
    [Fact]
    public void The_main_panel_is_root_and_current_with_an_empty_history_and_the_rating_prompts_come_as_the_game_s_popup()
    {
        Assert.Same(UI.GetPanel<MainPanel>(), UI.rootPanel);
        Assert.Same(UI.rootPanel, UI.currentPanel);
        Assert.Empty(UI.previousPanels);
        Assert.Equal(["panel_Brenik.Scene.MainScene.UI.MainPanel"], OpenedMenus());
        Assert.True(UI.GetTopCanvas<MoneyTopCanvas>().Visible);
        // Calls the service's adapter directly, without its conditions for prompting, to show that
        // it leads to the game's own popup. The answer callback is ignored.
        RatingPromptService.Instance!.AlertAdapter.Show(_ => { });
        Assert.True(UI.GetPopup<RatingPopup>().gameObject.activeSelf);
    }

    [Fact]
    public void The_popups_are_built_when_first_needed_each_in_its_place_with_the_rating_popup_drawn_over_every_other()
    {
        Assert.Empty(UI.popups);

        // Built out of their order, as play would ask for them.
        var rating = UI.GetPopup<RatingPopup>();
        var pause = UI.GetPopup<PausePopup>();
        var win = UI.GetPopup<WinPopup>();
        var leave = UI.GetPopup<LeaveGamePopup>();
        var everyLevel = UI.GetPopup<EveryLevelPlayedPopup>();
        var settings = UI.GetPopup<SettingsPopup>();
        var lose = UI.GetPopup<LosePopup>();
        // Listed from the bottom of the stack to the top, which differs from the order of the
        // requests above.
        AUIPopup[] listed = [leave, settings, win, lose, everyLevel, pause, rating];

        var layer = listed[0].transform.parent!;
        Assert.All(listed, p => Assert.Same(layer, p.transform.parent));
        // Sorting the sibling indexes changes nothing only if they already rise along the list, so
        // each popup sits above the one before it whatever was built first.
        Assert.Equal(listed.Select(p => p.transform.GetSiblingIndex()).Order(), listed.Select(p => p.transform.GetSiblingIndex()));
    }

    [Theory]
    [InlineData("Stay", false)]
    [InlineData("Leave", true)]
    public void The_back_key_on_the_main_panel_asks_whether_to_leave_and_only_leaving_quits(string answer, bool quits)
    {
        Host.KeyPress(Key.Escape);
        Engine.RunFrame();
        var leave = UI.GetPopup<LeaveGamePopup>();
        Assert.Same(leave, UI.activePopup);
        Engine.RunFrames(30);

        Tap(answer == "Stay" ? leave.declineButton : leave.confirmButton);

        // One flag covers both outcomes: Stay hides the question and requests no quit, while Leave
        // requests the quit and leaves the question showing.
        Assert.Equal(quits, Engine.QuitRequested);
        Assert.Equal(quits, leave.gameObject.activeSelf);
        Assert.Equal("popup_Brenik.Scene.MainScene.UI.LeaveGamePopup", OpenedMenus()[^1]);
        Assert.Same(UI.GetPanel<MainPanel>(), UI.currentPanel);
    }

    [Fact]
    public void Each_back_key_press_is_one_back_action_even_two_in_a_frame_the_popup_closing_before_the_panel_is_asked()
    {
        UI.OpenPopup<SettingsPopup>();
        Engine.RunFrames(30);

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();
        Assert.Null(UI.activePopup);
        Assert.False(UI.GetPopup<LeaveGamePopup>().gameObject.activeSelf);

        UI.OpenPopup<SettingsPopup>();
        // Both presses are queued before a single frame. The first closes the settings popup; the
        // second then finds no popup, reaches the main panel and opens the leave question.
        Host.KeyPress(Key.Escape);
        Host.KeyPress(Key.Escape);
        Engine.RunFrame();
        Assert.False(UI.GetPopup<SettingsPopup>().gameObject.activeSelf);
        Assert.Same(UI.GetPopup<LeaveGamePopup>(), UI.activePopup);
    }

    [Theory]
    [InlineData("")]
    [InlineData("settings")]
    [InlineData("rating invitation")]
    public void A_steady_frame_of_the_main_scene_allocates_nothing_whatever_screen_is_open(string open)
    {
        if (open == "settings")
            UI.OpenPopup<SettingsPopup>();
        if (open == "rating invitation")
        {
            UI.OpenPopup<RatingPopup>();
            Engine.RunFrame();
            UI.GetPopup<RatingPopup>().OpenRatePanel();
        }
        // Runs 300 frames first, so that allocations made while a screen opens or code runs for
        // the first time stay out of the measurement.
        Engine.RunFrames(300);

        // The runtime counts bytes for the calling thread alone, so the result covers what the
        // frames allocate on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
