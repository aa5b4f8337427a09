using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;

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
        Assert.Same(UI.GetPopup<RatingPopup>().GetComponent<RatingPopupAlertAdapter>(), RatingPromptService.Instance!.AlertAdapter);
        Assert.True(UI.GetTopCanvas<MoneyTopCanvas>().Visible);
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
        Engine.RunFrames(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
