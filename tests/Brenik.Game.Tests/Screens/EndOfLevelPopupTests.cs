/*
 * Plays whole levels in the running game and checks what their end brings: the lose popup's
 * countdown into a retry, the win popup's wait for its close, the save file, the sounds and the
 * rating prompt. Play takes the game to a win or a loss, Engine then moves time on by frames, 60
 * to a second, and the assertions read the popups, the level counter and the recorded analytics.
 * The counter and the level template are checked apart, because the counter keeps growing while
 * the templates repeat.
 */
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class EndOfLevelPopupTests : PlayedGameTest
{
    private static LosePopup Lose => UI.GetPopup<LosePopup>();

    private static WinPopup Win => UI.GetPopup<WinPopup>();

    /// <summary>
    /// Finds the current level's template by comparing level names, so it gives an index into the
    /// asset list and not the saved counter; with no match it is -1.
    /// </summary>
    private static int Playing => ApplicationManager.assets.levels.FindIndex(l => l.GetComponent<Level>()!.levelName == Player.Level.levelName);

    /// <summary>The levels reported started from now on.</summary>
    private List<int> Starts()
    {
        // Runs a frame before reading, then filters the whole received list without clearing it,
        // so the first start counts too: one loss and its retry at level 0 give [0, 0].
        Engine.RunFrame();
        return Analytics.Received.Where(e => e.Key == "game started").Select(e => (int)e.Parameters["level"]!).ToList();
    }

    [Fact]
    public void The_lose_popup_counts_3_2_1_then_0_and_closes_itself_after_3_s_into_a_retry_of_the_same_level()
    {
        // Read before the loss, because Playing follows whichever level is current and the retry
        // has to be compared with the level that was lost.
        int template = Playing;
        Play.LoseLevel();
        var shown = new List<string>();
        int frames = 0;
        // Each pass reads the text before it runs a frame, so the "0" written in the closing frame
        // ends the loop unseen: shown holds 3, 2, 1 while the label itself is left at "0".
        for (; Lose.gameObject.activeSelf; frames++)
        {
            // Only changes are recorded; the empty check comes first because shown[^1] would throw
            // on an empty list.
            if (shown.Count == 0 || shown[^1] != Lose.m_timerText.text)
                shown.Add(Lose.m_timerText.text);
            Engine.RunFrame();
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.Equal("0", Lose.m_timerText.text);
        // 3 s at 60 frames a second are 180 frames, with one more tolerated.
        Assert.InRange(frames, 180, 181);
        Play.WaitForOptions();
        Assert.Equal(template, Playing);
        Assert.Equal(0, ApplicationManager.datas.level);
        Assert.Equal([0, 0], Starts());
    }

    [Fact]
    public void Closing_the_lose_popup_early_retries_at_once_and_the_countdown_never_closes_it_again()
    {
        int closes = 0;
        // The event is raised for other popups as well, so the type test keeps the count to the
        // lose popup; a second close by the countdown would make it 2.
        AUIPopup.onPopupClosed += p => closes += p is LosePopup ? 1 : 0;
        Play.LoseLevel();
        // 72 frames are 1.2 s, well inside the 3 s countdown.
        Engine.RunFrames(72);

        Tap(Lose.closeButton!);
        Assert.False(Lose.gameObject.activeSelf);
        Play.WaitForOptions();
        // 5 s more, past the moment at which the countdown would have run out.
        Engine.RunFrames(300);

        Assert.Equal(1, closes);
        Assert.Equal([0, 0], Starts());
        Assert.True(Player.OptionsOffered);
    }

    [Fact]
    public void A_countdown_of_no_time_shows_0_and_closes_the_popup_in_the_frame_it_opens()
    {
        Lose.m_endDuration = 0f;
        Play.LoseLevel();

        Assert.False(Lose.gameObject.activeSelf);
        Assert.Equal("0", Lose.m_timerText.text);
        // The popup is still reported as opened, although it is gone again within the same frame.
        Assert.Contains("popup_Brenik.Scene.MainScene.UI.LosePopup", OpenedMenus());
        Play.WaitForOptions();
        Assert.Equal([0, 0], Starts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_popup_waits_and_its_close_plays_the_next_template_and_after_the_last_one_says_every_level_was_played_then_the_first(bool lastTemplate)
    {
        int count = ApplicationManager.assets.levels.Count;
        // Puts the counter on the last template of the second round: with 5 levels it is 9,
        // template 4, so the win makes it 10, which plays template 0 but is reported as level 10.
        if (lastTemplate)
            Play.Relaunch(2 * count - 1);
        int counter = ApplicationManager.datas.level;
        var everyLevel = UI.GetPopup<EveryLevelPlayedPopup>();
        Play.WinLevel();
        // 10 s without input, to show that the win popup has no countdown of its own.
        Engine.RunFrames(600);
        Assert.Same(Win, UI.activePopup);
        Assert.Equal(counter + 1, ApplicationManager.datas.level);

        Tap(Win.closeButton!);
        Engine.RunFrames(30);
        Assert.Equal(lastTemplate, everyLevel == UI.activePopup);
        if (lastTemplate)
        {
            Assert.Contains($"all {count} levels", everyLevel.m_message.text);
            Engine.RunFrames(600); // the moment waits for the player
            Assert.Same(everyLevel, UI.activePopup);
            Tap(everyLevel.closeButton!);
        }
        Play.WaitForOptions();

        Assert.Equal((counter + 1) % count, Playing);
        // The count goes on: the second round's first level is reported as the counter's level, not as 0.
        Assert.Equal(counter + 1, Starts()[^1]);
        Assert.Equal(lastTemplate, OpenedMenus().Contains($"popup_Brenik.Scene.MainScene.UI.{nameof(EveryLevelPlayedPopup)}"));
    }

    [Fact]
    public void A_win_is_written_to_the_save_file_a_second_later()
    {
        Play.WinLevel();
        // One second and one frame.
        Engine.RunFrames(61);

        Assert.Equal(1, ReadSaveFile().level);
    }

    [Theory]
    [InlineData(true, "good", "win")]
    [InlineData(false, "bad", "lose")]
    public void A_pick_sounds_its_outcome_as_the_buttons_show_it_and_the_popup_its_end(bool win, string outcome, string end)
    {
        // Drops the sounds of the launch, so that the list can be compared exactly.
        Sounds.Started.Clear();
        bool shown = false;
        Level.onActionChecked += _ => shown = true;
        Tap(Player.Button(win ? Player.GoodOption : Player.BadOption));
        Engine.RunUntil(() => shown);
        Assert.Equal(["click", outcome], Sounds.Started);

        // Waits out the pick's feedback, then plays good options until an end-of-level popup
        // shows; the last sound started has to be that popup's.
        Engine.RunUntil(() => Player.OptionsOffered || Player.EndOfLevelShown);
        while (!Player.EndOfLevelShown)
            Play.PlayStep(() => Player.GoodOption);

        Assert.Equal(end, Sounds.Started[^1]);
    }

    [Fact]
    public void The_tenth_win_brings_the_rating_prompt_over_the_win_popup()
    {
        RatingPromptServiceLater();
        // Nine levels are already counted, so the win that follows is the tenth.
        Play.Relaunch(9);
        Play.WinLevel();
        Engine.RunFrames(30);

        var rating = UI.GetPopup<RatingPopup>();
        Assert.True(rating.gameObject.activeSelf);
        // The prompt does not become the active popup; it lies over the win popup only through its
        // higher sibling index, which draws it later.
        Assert.Same(Win, UI.activePopup);
        Assert.True(rating.transform.GetSiblingIndex() > Win.transform.GetSiblingIndex());
    }

    // Past the rating-prompt service's delay after launch, with a store page to rate the game on.
    private static void RatingPromptServiceLater()
    {
        var service = Platform.Services.RatingPromptService.Instance!;
        service.UtcNow = static () => DateTime.UtcNow.AddHours(1);
        service.StoreUrl = "https://store.example/good-call";
    }
}
