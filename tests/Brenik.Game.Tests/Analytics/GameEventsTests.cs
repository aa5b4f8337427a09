/*
 * Checks the events GameEvents and GDPREvents send for what happens in the game, and the counters
 * GameEvents keeps in a JSON record in the data cache. One recording provider stands in for
 * GameAnalytics; a test calls the event methods, then reads Delivered, which runs the frame that
 * delivery needs and empties the recording, so a later read shows only newer events. NewRun
 * imitates a restart by resetting the static state while the settings store stays, which is how
 * the tests tell what is remembered between runs.
 */
using System.Globalization;
using Brenik.Analytics;
using Brenik.App.Core;
using Brenik.Cache;
using Brenik.Platform.Services;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Game.Tests.Analytics;

public sealed class GameEventsTests : ServiceTest
{
    /// <summary>
    /// Not readonly, because NewRun puts a new provider here and Delivered must read from the one
    /// the current center knows.
    /// </summary>
    private RecordingProvider _received = new(PROVIDERS.GAME_ANALYTICS);

    public GameEventsTests()
    {
        // The first operation of a run reports the network state, so it is fixed here to keep the
        // expected lines independent of the machine.
        PlatformServices.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        AnalyticsCenter.Init([_received]);
    }

    /// <summary>A later run of the same installation: only the settings store is left.</summary>
    private void NewRun()
    {
        // The reset has to come first: the clock, the executor and the center set below are static
        // state too and would be lost if it ran after them.
        ClassWideState.ResetAll();
        UtcClock.Current = Utc;
        MainThreadExecutor.initMainThread(true);
        _received = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        AnalyticsCenter.Init([_received]);
    }

    /// <summary>The events delivered so far, each as "name value key=value ..." without the value entry; then forgets them.</summary>
    private string[] Delivered()
    {
        Engine.RunFrame();
        // The value is moved to second place and the other entries keep the map's order, as in
        // "game time 12.5 mode=normal level=1". ToArray is needed because the query is lazy and
        // the list it reads is cleared next.
        var lines = _received.Received.Select(e => string.Join(' ',
            new[] { e.Key, Text(e.Parameters["value"]) }.Concat(e.Parameters.Where(p => p.Key != "value").Select(p => $"{p.Key}={Text(p.Value)}")))).ToArray();
        _received.Received.Clear();
        return lines;
    }

    /// <summary>
    /// Null gets a text of its own so that it differs from an empty string, and the invariant
    /// culture keeps 12.5 from becoming "12,5" on some machines.
    /// </summary>
    private static string Text(object? value) => value is null ? "<null>" : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    private string StoredRecord() => DataCache.GetJSONObject(GameEvents.EVENTS_CACHEKEY)!.ToString();

    private static void Play(int level, bool won)
    {
        GameEvents.StartGame("normal", level, null);
        GameEvents.EndGame(won ? COMPLETION_STATUS.COMPLETE : COMPLETION_STATUS.FAIL, 0f, "", won ? 100 : 1);
    }

    /// <summary>
    /// The first operation puts the network state and session count ahead of its own events. Game
    /// time runs from StartGame, so the 5 s before it are left out of the 12.5. The win is reported
    /// as attempt 1, and only then is the stored attempt count set back to 0.
    /// </summary>
    [Fact]
    public void A_first_win_of_a_fresh_install_sends_the_catalogue_in_order_and_stores_the_counters()
    {
        Clock.Advance(5);
        GameEvents.StartGame("normal", 1, "gold");
        Clock.Advance(12.5);
        GameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0f, "", 100);
        Assert.Equal(
        [
            "reachability 1 status=ReachableViaLocalAreaNetwork",
            "session count 1",
            "play skin 1 name=gold",
            "game started 1 mode=normal level=1",
            "game ended 1 mode=normal score=0 status=COMPLETE level=1 deathItem= completion=100",
            "game score 1 mode=normal level=1 score=0",
            "game attempt 1 mode=normal level=1",
            "game reached 1 mode=normal level=1",
            "game time 12.5 mode=normal level=1",
        ], Delivered());
        Assert.Equal("""{"numberOfRetries":{},"lastStageCleared":{"normal":1},"numberOfAttempt":{"normal":0},"sessionCount":1}""", StoredRecord());
        Assert.Contains(GameEvents.EVENTS_CACHEKEY, DataCache.GetData(DataCache.KeysToRemoveKey));
    }

    /// <summary>
    /// Opening a menu creates no record, so after such a run the count starts again at 1. When a
    /// record does exist, the menu alone is enough to store the new count, as the sessionCount of 2
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)] // a run that saved nothing leaves no record to count from
    public void The_next_run_counts_one_more_session_once_a_record_exists(bool firstRunPlayed, int secondCount)
    {
        if (firstRunPlayed)
            Play(1, won: true);
        else
            GameEvents.OpenMenu("MainPanel");
        Delivered();

        NewRun();
        GameEvents.OpenMenu("MainPanel");
        Assert.Equal(["reachability 1 status=ReachableViaLocalAreaNetwork", $"session count {secondCount}", "open menu 1 name=MainPanel"], Delivered());
        if (firstRunPlayed)
            Assert.Equal("""{"numberOfRetries":{},"lastStageCleared":{"normal":1},"numberOfAttempt":{"normal":0},"sessionCount":2}""", StoredRecord());
        else
            Assert.Null(DataCache.GetJSONObject(GameEvents.EVENTS_CACHEKEY));
    }

    // Plays are "level + W or L"; the counter events of each play are separated by "|".
    [Theory]
    [InlineData("3W 4L 4L", "attempt 1 reached|attempt 1|attempt 2", """{"numberOfRetries":{},"lastStageCleared":{"normal":3},"numberOfAttempt":{"normal":2},"sessionCount":1}""")]
    [InlineData("3W 2W 2L", "attempt 1 reached|retry|retry", """{"numberOfRetries":{"normal2":2},"lastStageCleared":{"normal":3},"numberOfAttempt":{"normal":0},"sessionCount":1}""")]
    [InlineData("1L 1L 1W 2W", "attempt 1|attempt 2|attempt 3 reached|attempt 1 reached", """{"numberOfRetries":{},"lastStageCleared":{"normal":2},"numberOfAttempt":{"normal":0},"sessionCount":1}""")]
    public void Losses_wins_and_replays_move_the_attempt_reached_and_retry_counters(string plays, string counterEvents, string record)
    {
        // A level above the last one cleared counts as an attempt, any other as a retry. In "3W 2W
        // 2L" level 2 lies below the cleared 3, so the win and the loss both raise "normal2" and
        // the cleared level stays 3. In "1L 1L 1W 2W" the win is attempt 3 and resets the count,
        // so level 2 starts at attempt 1.
        var perPlay = new List<string>();
        foreach (string play in plays.Split(' '))
        {
            Play(int.Parse(play[..^1], CultureInfo.InvariantCulture), won: play[^1] == 'W');
            // Reading after each play keeps its events apart from the next one's. "game attempt 2
            // mode=normal ..." becomes "attempt 2"; the other two kinds keep only their second
            // word.
            perPlay.Add(string.Join(' ', Delivered()
                .Where(e => e.StartsWith("game attempt") || e.StartsWith("game reached") || e.StartsWith("game retry"))
                .Select(e => e.StartsWith("game attempt") ? "attempt " + e.Split(' ')[2] : e.Split(' ')[1])));
        }
        Assert.Equal(counterEvents, string.Join('|', perPlay));
        Assert.Equal(record, StoredRecord());
    }

    /// <summary>
    /// Only "(" is removed, and only at the two ends: closing and inner parentheses stay, and a
    /// leading space shields the one behind it.
    /// </summary>
    [Theory]
    [InlineData("((bomb))", "bomb))")]
    [InlineData("bomb((", "bomb")]
    [InlineData("(a(b(", "a(b")]
    [InlineData(" (a", " (a")]
    public void The_death_item_loses_its_leading_and_trailing_opening_parentheses(string deathItem, string sent)
    {
        GameEvents.StartGame("normal", 1, null);
        GameEvents.EndGame(COMPLETION_STATUS.FAIL, 0f, deathItem, 1);
        Assert.Contains($"game ended 1 mode=normal score=0 status=FAIL level=1 deathItem={sent} completion=1", Delivered());
    }

    /// <summary>
    /// The first two lines, network state and session count, are skipped. The closing event carries
    /// the 2 seconds as its value and goes out before the next menu's opening.
    /// </summary>
    [Fact]
    public void Opening_a_menu_closes_the_one_open_before_with_the_time_it_was_open()
    {
        GameEvents.OpenMenu("A");
        Clock.Advance(2);
        GameEvents.OpenMenu("B");
        Assert.Equal(["open menu 1 name=A", "close menu 2 name=A", "open menu 1 name=B"], Delivered()[2..]);
    }

    [Fact]
    public void Every_focus_change_after_the_first_operation_reports_the_session_time()
    {
        Engine.NotifyFocus(false);
        GameEvents.OpenMenu("A");
        Delivered();
        Clock.Advance(3);
        // Read before the focus changes; no time passes until both events are made, so losing and
        // gaining focus must report this same number.
        string reading = Text(GameTimer.GetTime());
        Engine.NotifyFocus(false);
        Engine.NotifyFocus(true);
        Assert.Equal([$"session time {reading}", $"session time {reading}"], Delivered());
    }

    /// <summary>
    /// The first read of Instance leaves the first-version key in the data cache, which the
    /// settings store carries into the next run; finding it there makes that run a later session.
    /// </summary>
    [Fact]
    public void Only_the_first_run_of_an_installation_is_its_first_session()
    {
        Assert.True(UserDataInfos.Instance.IsFirstSession);
        Assert.True(DataCache.HasDataKey(UserDataInfos.FIRST_VERSION_PLAYED));
        NewRun();
        Assert.False(UserDataInfos.Instance.IsFirstSession);
    }

    /// <summary>
    /// These calls do not bring the network state and session count lines with them, unlike the
    /// first GameEvents call. A null location is sent as a null entry rather than left out.
    /// </summary>
    [Fact]
    public void A_consent_change_is_reported_with_its_name_origin_and_place()
    {
        GDPREvents.GDPRStatusChanged(CONSENT_TYPE.DENIED, true, "settings");
        GDPREvents.GDPRStatusChanged(CONSENT_TYPE.ACCEPTED, false, null);
        Assert.Equal(["GDPR popup consent 1 consent=DENIED custom=True location=settings", "GDPR popup consent 1 consent=ACCEPTED custom=False location=<null>"], Delivered());
    }
}
