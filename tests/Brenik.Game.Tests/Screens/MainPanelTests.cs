/*
 * Checks how the main panel launches levels, from its start button or from its list, and what the
 * saved counter does in each case. Every test starts in the first level, because the inherited
 * constructor boots straight into play; those about the panel itself first go back to it. Levels
 * are recognised by the name of their template, and launches are counted through the "game
 * started" events sent to analytics.
 */
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class MainPanelTests : PlayedGameTest
{
    private static MainPanel Main => UI.GetPanel<MainPanel>();

    private static IReadOnlyList<GameObject> Levels => ApplicationManager.assets.levels;

    private static string NameOf(int template) => Levels[template].GetComponent<Level>()!.levelName;

    /// <summary>
    /// Reads the buttons in child order, so the index of a button is also the index of its
    /// template.
    /// </summary>
    private static List<PushButton> LevelButtons() => Enumerable.Range(0, Main.m_levelBtnParent.childCount)
        .Select(i => Main.m_levelBtnParent.GetChild(i).GetComponent<PushButton>()!).ToList();

    /// <summary>
    /// Uses the forced back action, then runs two frames before the panel is examined.
    /// </summary>
    private void BackToMain()
    {
        UI.Back(true);
        Engine.RunFrames(2);
    }

    [Fact]
    public void A_fresh_save_plays_the_first_template_with_the_game_panel_over_the_main_panel_in_the_history()
    {
        Assert.Equal(NameOf(0), Player.Level.levelName);
        Assert.Same(Player.Panel, UI.currentPanel);
        Assert.Same(Main, UI.rootPanel);
        // The main panel stays in the history although play began without a tap on it, so going
        // back from the level has somewhere to land.
        Assert.Equal([typeof(MainPanel)], UI.previousPanels);
        Assert.False(Main.m_mainPanelCamera.gameObject.activeSelf);
        Assert.Equal(["panel_Brenik.Scene.MainScene.UI.MainPanel", "panel_Brenik.Scene.MainScene.UI.GamePanel"], OpenedMenus());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    public void The_start_button_plays_the_saved_counter_modulo_the_number_of_templates(int counterFromCount, int template)
    {
        // -1 stands for a counter equal to the number of templates.
        int counter = counterFromCount < 0 ? Levels.Count : counterFromCount;

        // With as many wins as templates the remainder is 0, so the first template plays again,
        // while the saved counter keeps its full value instead of being wrapped.
        Play.Relaunch(counter);

        Assert.Equal(NameOf(template), Player.Level.levelName);
        Assert.Equal(counter, ApplicationManager.datas.level);
    }

    [Fact]
    public void Shown_again_the_main_panel_has_the_currency_overlay_its_camera_and_the_list_hidden_and_the_back_key_asks_to_leave()
    {
        BackToMain();

        Assert.Same(Main, UI.currentPanel);
        Assert.True(UI.GetTopCanvas<MoneyTopCanvas>().Visible);
        Assert.True(Main.m_mainPanelCamera.isActiveAndEnabled);
        Assert.False(Main.m_scrollViewParent.activeSelf);
        Press(Key.Escape);
        Assert.IsType<LeaveGamePopup>(UI.activePopup);
    }

    [Fact]
    public void Choosing_levels_the_start_button_opens_the_list_of_every_template_by_name_in_upper_case_without_building_them()
    {
        BackToMain();
        // With this flag set, the start button opens the list instead of launching the saved
        // level.
        Main.m_chooseLevel = true;

        Tap(Main.m_startButton);

        Assert.True(Main.m_scrollViewParent.activeSelf);
        Assert.Same(Main, UI.currentPanel);
        // The first level plays, the second is built ahead; the list named the others from their files.
        Assert.False(ApplicationManager.assets.levels.IsBuilt(Levels.Count - 1));
        // NameOf fetches the Level of each template, so this comparison has to come after the
        // check that the last one is not built.
        Assert.Equal(Enumerable.Range(0, Levels.Count).Select(i => NameOf(i).ToUpperInvariant()), LevelButtons().Select(b => b.text));
    }

    [Fact]
    public void A_level_from_the_list_is_played_and_its_win_still_raises_the_saved_counter_by_one()
    {
        BackToMain();
        Main.m_chooseLevel = true;
        Tap(Main.m_startButton);
        const int template = 1;
        Engine.RunFrames(10);

        Tap(LevelButtons()[template]);
        Play.WaitForOptions();
        Assert.Equal(NameOf(template), Player.Level.levelName);
        Play.WinLevel();

        // The counter goes from 0 to 1 because of one win. It does not follow the chosen template,
        // which would have given 2 for template 1.
        Assert.Equal(1, ApplicationManager.datas.level);
    }

    [Fact]
    public void A_second_launch_while_the_first_waits_for_its_fade_loads_once()
    {
        BackToMain();
        int starts = Analytics.Received.Count(e => e.Key == "game started");

        // No frame runs between the two calls, so the second arrives while the first is still
        // waiting.
        Main.LaunchLevel(0);
        Main.LaunchLevel(1);
        Play.WaitForOptions();
        // Another 60 frames give a second load time to show itself, as a changed name, an extra
        // event or a second Level object.
        Engine.RunFrames(60);

        Assert.Equal(NameOf(0), Player.Level.levelName);
        Assert.Equal(starts + 1, Analytics.Received.Count(e => e.Key == "game started"));
        Assert.Single(EngineObject.FindObjectsOfType<Level>());
    }
}
