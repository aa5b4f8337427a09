/*
 * Works the game panel through taps, keys and direct handler calls, and checks which picks get
 * through, how the gauge fills and counts, what a hint costs and removes, and how the coins, the
 * back key and the settings button behave. The constructor subscribes _picks to the panel's click
 * event, so a refused pick shows as a missing entry. Animations are checked by running a set
 * number of frames, 60 to a second, and reading values midway or at the end. One test also
 * measures that steady play allocates no memory.
 */
using System.Globalization;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Animation;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class GamePanelTests : PlayedGameTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<ActionButton> _picks = new();

    public GamePanelTests() => GamePanel.onActionButtonClicked += _picks.Add;

    private static GamePanel Panel => Player.Panel;

    private static GaugeSteps Gauge => Panel.m_gaugeSteps;

    private static string State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_pick_no_other_tap_or_click_reaches_the_level_until_the_next_step_is_ready(bool sameButton)
    {
        // Read before the tap, because by the last check the next step is in play and may have
        // another good option.
        var good = Player.GoodOption;
        var second = Player.Button(sameButton ? good : Player.BadOption);

        Tap(Player.Button(good));
        // The first pass runs no frame and tries again right after the pick; the second tries 40
        // frames later, before the next options are ready.
        foreach (int frames in (ReadOnlySpan<int>)[0, 40])
        {
            Engine.RunFrames(frames);
            Tap(second);
            // The click handler itself, as a key or hold-to-repeat would reach it.
            second.InvokeOnClick();
        }
        Assert.All([Panel.m_leftButton, Panel.m_rightButton, Panel.m_middleButton], b => Assert.False(b.interactable));
        Play.WaitForOptions();

        Assert.Equal([good], _picks);
        // One step further and not two: the extra taps did not count for the next step either.
        Assert.Equal(1, Player.Level.currentSceneIndex);
    }

    [Fact]
    public void While_the_panel_slides_in_its_buttons_are_hidden_and_its_handlers_take_no_pick()
    {
        // The resting places, read before the panel is left, because on its return it starts 200
        // units outside them.
        float top = Panel.m_topContainer.anchoredPosition.Y, bottom = Panel.m_bottomContainer.anchoredPosition.Y;
        UI.Back(true);
        Engine.RunFrame();
        Tap(UI.GetPanel<MainPanel>().m_startButton);
        Engine.RunUntil(() => Panel.isActiveAndEnabled);

        // The tolerance of 1 leaves room for a slide that has already begun to move in the panel's
        // first frame.
        Assert.Equal(top + 200f, Panel.m_topContainer.anchoredPosition.Y, 1f);
        Assert.Equal(bottom - 200f, Panel.m_bottomContainer.anchoredPosition.Y, 1f);
        Assert.False(Panel.m_leftButton.gameObject.activeSelf);
        // Hidden buttons cannot be tapped, so the handlers are called directly to show that they
        // refuse by themselves.
        Panel.OnLeftButtonClicked();
        Panel.OnRightButtonClicked();
        Engine.RunFrames(30);
        Assert.Equal(top, Panel.m_topContainer.anchoredPosition.Y, 0.01f);
        Assert.Equal(bottom, Panel.m_bottomContainer.anchoredPosition.Y, 0.01f);
        Play.WaitForOptions();
        Assert.Empty(_picks);
    }

    [Theory]
    [InlineData(1, 1f / 3f)]
    [InlineData(2, 2f / 3f)]
    [InlineData(3, 1f)]
    [InlineData(4, 4f / 3f)]
    public void Each_good_step_fills_a_third_of_the_gauge_over_0_75_s_and_past_the_end_it_stays_full(int steps, float fill)
    {
        Gauge.Init(3);
        for (int i = 1; i <= steps; i++)
        {
            Gauge.UpdateProgression();
            // 22 of the 45 frames that make 0.75 s, so the fill has to be strictly between two
            // thirds' marks: for the second step between 0.343 and 0.657.
            Engine.RunFrames(22);
            Assert.InRange(Gauge.m_gaugeFillImage.fillAmount, (i - 1) / 3f + 0.01f, i / 3f - 0.01f);
            // Completes the 45 frames, after which the fill must be exact to four decimals before
            // the next step is added.
            Engine.RunFrames(23);
            Assert.Equal(i / 3f, Gauge.m_gaugeFillImage.fillAmount, 4);
        }
        Assert.Equal(fill, Gauge.m_gaugeFillImage.fillAmount, 4);
    }

    [Fact]
    public void The_gauge_has_a_marker_at_a_third_and_two_thirds_however_often_it_is_set_up()
    {
        Gauge.Init(3);
        // Set up a second time on purpose: markers left from the first call would make four
        // instead of two.
        Gauge.Init(3);
        Engine.RunFrame();

        var markers = Enumerable.Range(0, Gauge.m_stepsParent!.childCount).Select(i => (RectTransform)Gauge.m_stepsParent.GetChild(i)).ToList();
        Assert.Equal([1f / 3f, 2f / 3f], markers.Select(m => m.anchorMin.X));
        // Equal left and right anchors pin a marker to a point at that fraction of the gauge's
        // width instead of stretching it.
        Assert.All(markers, m => Assert.Equal(m.anchorMin.X, m.anchorMax.X));
    }

    [Fact]
    public void A_good_pick_moves_the_gauge_a_bad_one_leaves_it_and_the_retry_starts_empty_with_the_same_numbers()
    {
        Assert.Equal(("1", "2"), (Gauge.m_currentLevelText.text, Gauge.m_nextLevelText.text));
        Play.PlayStep(() => Player.GoodOption);
        Assert.Equal(1f / 3f, Gauge.m_gaugeFillImage.fillAmount, 4);

        Play.LoseLevel();
        Assert.IsType<LosePopup>(UI.activePopup);
        // The bad pick neither adds to nor clears the fill; only the retry's set-up empties it.
        Assert.Equal(1f / 3f, Gauge.m_gaugeFillImage.fillAmount, 4);

        Play.WaitForOptions();
        Assert.Equal(0f, Gauge.m_gaugeFillImage.fillAmount);
        Assert.Equal(("1", "2"), (Gauge.m_currentLevelText.text, Gauge.m_nextLevelText.text));
    }

    [Fact]
    public void After_a_win_the_next_level_shows_the_level_numbers_one_higher()
    {
        Play.WinLevel();
        Tap(UI.GetPopup<WinPopup>().closeButton!);
        Play.WaitForOptions();

        Assert.Equal(("2", "3"), (Gauge.m_currentLevelText.text, Gauge.m_nextLevelText.text));
        Assert.Equal(0f, Gauge.m_gaugeFillImage.fillAmount);
    }

    [Theory]
    [InlineData(0, "1", "2")]
    [InlineData(99_998, "99999", "100K")]
    [InlineData(123_455, "123K", "123K")]
    [InlineData(int.MaxValue, "2.14B", "2.14B")]
    [InlineData(-7, "1", "2")]
    public void The_gauge_counts_levels_from_1_whole_up_to_five_digits_and_short_above(int savedCounter, string current, string next)
    {
        ApplicationManager.datas.level = savedCounter;
        // The counter was written directly, so the gauge has to be set up again to read it.
        Gauge.Init(3);

        Assert.Equal((current, next), (Gauge.m_currentLevelText.text, Gauge.m_nextLevelText.text));
        Assert.True(Gauge.m_currentLevelText.shrinkToFit && Gauge.m_nextLevelText.shrinkToFit);
    }

    /// <summary>
    /// Turns the indexes 0 to n - 1 into buttons, so with two options the third button is never
    /// asked about.
    /// </summary>
    private static List<ActionButton> WrongOptions(LevelScene step) =>
        Enumerable.Range(0, step.optionSprites.Length).Select(i => (ActionButton)i).Where(step.IsWrongOption).ToList();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)] // a secondary good option
    [InlineData(3, 2)]
    public void The_hint_takes_the_wrong_options_away_one_at_a_time_for_its_price_and_goes_when_only_good_ones_are_left(int options, int wrongOptions)
    {
        // Getting to such a step makes picks of its own, which is why the list is cleared right
        // after.
        Play.ReachStep(s => s.optionSprites.Length == options && WrongOptions(s).Count == wrongOptions);
        _picks.Clear();
        ApplicationManager.AddSoftCurrency(100);
        // Taken once before the first hint, so the loop and the later checks refer to the same
        // buttons.
        var wrong = WrongOptions(Player.Step);
        ulong price = Economy.HintPrice(LevelNumber.Current);
        var hint = Panel.m_hintButton;

        // One hint for each wrong option; the check at the top of each pass shows that the hint is
        // still on offer and its price has not risen with use.
        for (int i = 0; i < wrong.Count; i++)
        {
            Assert.True(hint.interactable, $"hint {i + 1} of {wrong.Count}");
            Assert.Equal(("Hint", price.ToString(CultureInfo.InvariantCulture)), (hint.text, Panel.m_hintPriceText.text));
            Tap(hint);
            Engine.RunFrames(20);
        }

        // Each hint is paid for separately: at a price of 20, two wrong options would leave 60 of
        // the 100 coins.
        Assert.Equal(100 - price * (ulong)wrong.Count, ApplicationManager.datas.softCurrency);
        Assert.False(hint.interactable);
        Assert.Equal(0f, hint.m_fadeGroup!.alpha);
        foreach (var option in wrong)
        {
            var button = Player.Button(option);
            Assert.Equal((false, 0f), (button.interactable, button.m_fadeGroup!.alpha));
            // Neither a tap nor the click handler may turn a removed option into a pick.
            Tap(button);
            button.InvokeOnClick();
        }
        Engine.RunFrames(30);
        Assert.Empty(_picks);
        Tap(Player.Button(Player.GoodOption));
        Assert.Equal([Player.GoodOption], _picks);
    }

    [Fact]
    public void The_coin_balance_counts_gains_up_and_hidden_mid_count_it_shows_the_stored_balance_and_counts_the_next_gain_afresh()
    {
        var coins = Panel.GetComponentInChildren<CurrencyCounter>()!;
        ApplicationManager.AddSoftCurrency(100);
        Engine.RunFrames(30);
        // Half a second into the count the label lies strictly between the old and the new
        // balance.
        Assert.InRange(int.Parse(coins.m_text.text, CultureInfo.InvariantCulture), 1, 99);

        // Switching the counter off and on breaks the count, and the label must show the full 100
        // at once instead of resuming midway.
        coins.gameObject.SetActive(false);
        coins.gameObject.SetActive(true);
        Assert.Equal("100", coins.m_text.text);
        ApplicationManager.AddSoftCurrency(100);
        Engine.RunFrames(30);
        // Above 100 shows that the new count starts from the stored balance and not from where the
        // broken one stopped.
        Assert.InRange(int.Parse(coins.m_text.text, CultureInfo.InvariantCulture), 101, 199);
        Engine.RunFrames(80);
        Assert.Equal("200", coins.m_text.text);
    }

    [Fact]
    public void With_too_few_coins_the_hint_is_off_and_says_how_many_more_it_needs_and_a_new_step_brings_every_option_back()
    {
        var hint = Panel.m_hintButton;
        ApplicationManager.AddSoftCurrency(5);
        // The price is 20, so 5 coins are 15 short; the button stays visible to say so.
        Assert.Equal((true, false, "Need", "15 more"), (hint.isActiveAndEnabled, hint.interactable, hint.text, Panel.m_hintPriceText.text));
        Tap(hint);
        hint.InvokeOnClick();
        Assert.Equal(5UL, ApplicationManager.datas.softCurrency);

        // Brings the balance to exactly 20, which is already enough.
        ApplicationManager.AddSoftCurrency(15);
        Assert.Equal((true, "Hint", "20"), (hint.interactable, hint.text, Panel.m_hintPriceText.text));
        // The H key buys the hint just as a tap does, taking the last 20 coins and the wrong
        // option.
        Press(Key.H);
        Assert.Equal(0UL, ApplicationManager.datas.softCurrency);
        Assert.False(Player.Button(Player.BadOption).interactable);

        Play.PlayStep(() => Player.GoodOption);
        Play.WaitForOptions();
        Assert.All([Panel.m_leftButton, Panel.m_rightButton], b => Assert.Equal((true, 1f), (b.interactable, b.m_fadeGroup!.alpha)));
        Assert.Equal((false, "20 more"), (hint.interactable, Panel.m_hintPriceText.text));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_picked_button_shows_the_outcome_and_the_others_hide(bool threeOptions, bool good)
    {
        if (threeOptions)
            Play.ReachStep(s => s.optionSprites.Length == 3 && s.goodOptionName != ActionButton.MIDDLE && s.secondaryGoodOptionName != ActionButton.MIDDLE);
        else
            Assert.Equal(2, Player.Step.optionSprites.Length);
        Assert.Equal(threeOptions, Panel.m_middleButton.gameObject.activeSelf);
        // On three options the bad pick is the middle one, whose triggers come first.
        var pick = good ? Player.GoodOption : threeOptions ? ActionButton.MIDDLE : Player.BadOption;
        bool checkedPick = false;
        Level.onActionChecked += _ => checkedPick = true;

        Tap(Player.Button(pick));
        Engine.RunUntil(() => checkedPick);
        // One more frame, so the animators have entered the state that the check's triggers ask
        // for.
        Engine.RunFrame();

        // Listed in the same left, right, middle order as the animators below, since the two are
        // compared by position; a good left pick on two options gives Good, Hidden.
        var expected = new[] { ActionButton.LEFT, ActionButton.RIGHT, ActionButton.MIDDLE }
            .Where(b => threeOptions || b != ActionButton.MIDDLE)
            .Select(b => b == pick ? (good ? "Good" : "Bad") : "Hidden");
        var animators = new[] { Panel.m_leftButtonAnimator, Panel.m_rightButtonAnimator, Panel.m_middleButtonAnimator };
        Assert.Equal(expected, animators.Where(a => a.isActiveAndEnabled).Select(State));
    }

    [Fact]
    public void The_back_key_pauses_a_level_and_resumes_it_closes_the_end_of_level_popup_and_waits_while_the_screen_fades()
    {
        Press(Platform.Input.Key.Escape);
        Assert.IsType<PausePopup>(UI.activePopup);
        // The pause lies over the panel and does not replace it, which lets the same key resume
        // the level.
        Assert.Same(Panel, UI.currentPanel);
        Press(Platform.Input.Key.Escape);
        Assert.Null(UI.activePopup);
        Assert.Equal(1f, Time.timeScale);

        Play.WinLevel();
        // Closing the win popup starts the fade to the next level; the second press falls into
        // that fade and must neither pause nor leave the panel.
        Press(Platform.Input.Key.Escape);
        Assert.False(UI.GetPopup<WinPopup>().gameObject.activeSelf);
        Assert.True(FXManager.Instance!.isFading);
        Press(Platform.Input.Key.Escape);
        Assert.Null(UI.activePopup);
        Assert.Same(Panel, UI.currentPanel);
        Play.WaitForOptions();
        Assert.Equal(ApplicationManager.assets.levels[1].GetComponent<Level>()!.levelName, Player.Level.levelName);
    }

    [Theory]
    [InlineData("options")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("pause")]
    public void A_steady_frame_of_play_allocates_nothing(string shown)
    {
        if (shown == "pause")
            Press(Platform.Input.Key.Escape);
        if (shown == "win")
            Play.WinLevel();
        if (shown == "lose")
            Play.LoseLevel();
        // The win and pause screens get 5 s to finish their opening moves. The lose popup closes
        // after 3 s, so it gets only 5 frames: with the 40 measured below that is 45, before the
        // first change of number at 60.
        Engine.RunFrames(shown is "win" or "pause" ? 300 : 5);

        // The count covers this thread alone, and the frames run on it through the direct call
        // below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Within one second of the countdown, between two of its numbers.
        Engine.RunFrames(40);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void In_a_level_the_main_panel_s_overlays_are_away_and_the_top_bar_s_settings_button_stops_the_game_s_time_unless_a_popup_covers_it()
    {
        Assert.False(UI.GetTopCanvas<MoneyTopCanvas>().Visible);
        Assert.False(UI.GetTopCanvas<OptionsTopCanvas>().Visible);
        var settings = Panel.m_topContainer.GetComponentInChildren<SettingsButton>()!.m_pushButton;

        Tap(settings);
        Assert.IsType<SettingsPopup>(UI.activePopup);
        Assert.Equal(0f, Time.timeScale);
        UI.CloseActivePopup(true);
        Engine.RunFrame();

        Play.WinLevel();
        // The win popup covers the button, so the tap must leave that popup active instead of
        // opening the settings.
        Tap(settings);
        Assert.IsType<WinPopup>(UI.activePopup);
    }
}
