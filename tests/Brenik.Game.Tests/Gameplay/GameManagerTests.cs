/*
 * Checks how the end of a level is settled: counter, stars, coins, gems, analytics, haptics and
 * the save. The constructor registers five one-step templates and subscribes to OnLevelEnd; the
 * text it adds to _ends is built while the event is raised, so it shows what had already happened
 * by then. A typical test sets Datas.level, calls Play, raises LEFT to win or RIGHT to lose, and
 * runs 60 frames, about a second, to outlast the 0.2 s outcome.
 */
using System.Globalization;
using Brenik.Gameplay;
using Brenik.Persistence;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Gameplay;

public sealed class GameManagerTests : PlayTest
{
    private readonly List<string> _ends = new();

    public GameManagerTests()
    {
        GameManager.OnLevelEnd += won => _ends.Add($"{(won ? "won" : "lost")}, counter {Datas.level}, haptics {string.Join(" ", Haptics.Played)}");
        for (int i = 0; i < 5; i++)
            Assets.levels.Add(Template(Steps(0.2f).Replace("\"Test\"", $"\"Level {i}\"")).gameObject);
        Delivered();
    }

    [Fact]
    public void The_first_load_waits_a_frame_creates_the_template_at_the_index_and_reports_the_saved_counter()
    {
        Datas.level = 7;

        Manager.LoadLevel(GameManager.LevelIndex);
        Assert.Null(GameManager.level);
        Engine.RunFrame();

        Assert.Equal("Level 2", GameManager.level!.levelName);
        Assert.False(GameManager.level.gameObject.IsTemplate);
        Assert.Null(GameManager.level.gameObject.parent);
        Assert.Equal(["game started mode=normal level=7"], Delivered());
    }

    [Fact]
    public void A_load_removes_the_old_level_before_the_new_one_listens_and_a_second_load_replaces_the_first()
    {
        var first = Play(0);

        // Both calls come before a frame runs, so 3 overrides 1. The next frame only removes the
        // old level and the one after creates the new one, so the two never listen together.
        Manager.LoadLevel(1);
        Manager.LoadLevel(3);
        Engine.RunFrame();
        Assert.False(EngineObject.IsAlive(first));
        Assert.Empty(EngineObject.FindObjectsOfType<Level>());
        Engine.RunFrame();

        var levels = EngineObject.FindObjectsOfType<Level>();
        Assert.Equal("Level 3", Assert.Single(levels).levelName);
        Assert.Same(levels[0], GameManager.level);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)] // the index wraps to 0, the counter goes on
    public void A_win_reports_the_end_raises_the_counter_by_one_then_plays_the_success_pattern(int counter, int after)
    {
        Datas.level = counter;
        var level = Play(GameManager.LevelIndex);
        Delivered();

        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(60);

        // The counter is already raised when the event fires, but no haptic has played yet.
        // Analytics keep the counter that was played: the second case reports level=4 while
        // Datas.level is 5.
        Assert.Equal([$"won, counter {after}, haptics "], _ends);
        Assert.Equal([HapticPattern.Success], Haptics.Played);
        Assert.Equal(
            [$"game ended mode=normal score=0 status=COMPLETE level={counter} deathItem= completion=100", $"game score mode=normal level={counter} score=0"],
            Delivered().Take(2));
        Assert.Same(level, GameManager.level);
        Assert.Equal(after % 5, GameManager.LevelIndex);
    }

    /// <summary>The resource events delivered so far, as "name key=value ...".</summary>
    private string[] ResourceEvents()
    {
        // Unlike Delivered, this does not clear the recorder, so a second call returns the earlier
        // events again.
        Engine.RunFrame();
        return Analytics.Received
            .Where(e => e.Key is "EARNED_RESOURCES" or "SPENT_RESOURCES")
            .Select(e => string.Join(' ', new[] { e.Key }.Concat(e.Parameters.Where(p => p.Key != "value").Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))))
            .ToArray();
    }

    /// <summary>
    /// Lost tries of 0, 1 and 3 give 3, 2 and 1 stars; two stars and one star both pay 20 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 30UL, "3 stars")]
    [InlineData(1, 2, 20UL, "2 stars")]
    [InlineData(3, 1, 20UL, "1 star")]
    public void A_win_has_three_stars_on_a_first_try_fewer_after_lost_tries_and_pays_them_into_the_balance(int losses, int stars, ulong coins, string item)
    {
        // A loss leaves the counter at 0, so the tries add up on one level. The balance checked
        // below also shows that they paid nothing.
        for (int i = 0; i < losses; i++)
        {
            Play(0);
            OptionPicks.Raise(ActionButton.RIGHT);
            Engine.RunFrames(60);
        }
        Play(0);

        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(60);

        Assert.Equal(new LevelReward(stars, coins, 0), GameManager.lastReward);
        Assert.Equal((coins, 0UL, 1), (Datas.softCurrency, Datas.hardCurrency, Datas.level));
        Assert.Equal(stars, LevelResults.BestStars("Level 0"));
        Assert.Equal([$"EARNED_RESOURCES name=coins amount={coins} itemType=level reward itemId={item} mode=normal level=0"], ResourceEvents());
    }

    [Fact]
    public void Every_fifth_level_also_pays_a_gem_and_the_largest_counter_stays_where_it_is()
    {
        // The counter starts at 0, so 4 is the fifth level. Its gem event follows the coin event,
        // hence the read from the end of the list.
        Datas.level = 4;
        Play(GameManager.LevelIndex);
        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(60);
        Assert.Equal((30UL, 1UL), (Datas.softCurrency, Datas.hardCurrency));
        Assert.Equal("EARNED_RESOURCES name=gems amount=1 itemType=level reward itemId=milestone mode=normal level=4", ResourceEvents()[^1]);

        // One more step would overflow int, so the counter has to hold at its maximum; 2147483647
        // modulo 5 still names template 2.
        Datas.level = int.MaxValue;
        Play(GameManager.LevelIndex);
        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(60);
        Assert.Equal(int.MaxValue, Datas.level);
    }

    [Fact]
    public void A_win_with_no_game_panel_is_written_to_the_progress_file_once_the_deferred_save_is_due()
    {
        Play(0);
        // Starts as true so that the check fails if the handler never runs. The file must be
        // absent when the win is reported and hold level 1 after 65 more frames.
        bool writtenAtOnce = true;
        GameManager.OnLevelEnd += _ => writtenAtOnce = File.Exists(SavedDatas.path);

        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunUntil(() => _ends.Count == 1);
        Assert.False(writtenAtOnce);
        Engine.RunFrames(65);

        Assert.Equal(1, SavedDatas.LoadDatas().level);
    }

    [Fact]
    public void A_loss_reports_the_end_plays_the_failure_pattern_first_and_leaves_the_counter()
    {
        Datas.level = 3;
        Play(GameManager.LevelIndex);
        Delivered();

        OptionPicks.Raise(ActionButton.RIGHT);
        Engine.RunFrames(60);

        // Failure is already in the text, so on a loss the haptic comes before the event, the
        // reverse of a win.
        Assert.Equal(["lost, counter 3, haptics Failure"], _ends);
        Assert.Equal("game ended mode=normal score=0 status=FAIL level=3 deathItem= completion=1", Delivered()[0]);
        Assert.Equal(3, GameManager.LevelIndex);
    }

    /// <summary>
    /// The % operator keeps the sign of its left operand, so -1 % 5 is -1 and could not index the
    /// list; the index must wrap to 4 instead.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 4)] // a hand-edited file: the counter still names a level
    [InlineData(-5, 0)]
    public void The_level_index_is_the_counter_modulo_the_templates(int counter, int index)
    {
        Datas.level = counter;
        Assert.Equal(index, GameManager.LevelIndex);
    }

    [Fact]
    public void The_T_key_clears_the_tutorial_flag_and_changes_nothing_else()
    {
        Datas.haveCompleteTutorial = true;
        Datas.level = 2;

        Host.KeyPress(Key.T);
        Engine.RunFrame();

        Assert.False(Datas.haveCompleteTutorial);
        Assert.Equal(2, Datas.level);
        Assert.Null(GameManager.level);
    }

    [Fact]
    public void A_second_game_manager_settles_nothing_on_its_way_out()
    {
        // Two managers now exist for one win. If both settled it, _ends would hold two entries and
        // the counter would be 2.
        new GameObject("Another").AddComponent<GameManager>();
        Play(0);

        OptionPicks.Raise(ActionButton.LEFT);
        Engine.RunFrames(60);

        Assert.Single(_ends);
        Assert.Equal(1, Datas.level);
    }
}
