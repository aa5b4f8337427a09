/*
 * Checks how AnalyticsCenter picks providers by mask, holds events back until the main loop runs,
 * polls a provider that is not ready and empties its queue at quit, and how the Facebook and
 * GameAnalytics providers turn an event into a line of their outbox file. A test hands Init
 * recording fakes or real providers, or lets the first event build the center; it then sends, runs
 * frames and looks at what arrived. The order matters: a check made before a frame or a quit finds
 * nothing delivered. The center is reached through static members, so the tests count on the fresh
 * state that ServiceTest prepares.
 */
using Brenik.Analytics;
using Brenik.Platform.Analytics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Analytics;

public sealed class AnalyticsCenterTests : ServiceTest
{
    /// <summary>
    /// The fakes report ready from the start, so an event reaches them on the next frame unless a
    /// test sets IsReady to false first. xUnit builds a new instance of the class for each test
    /// case, so nothing recorded carries over.
    /// </summary>
    private readonly RecordingProvider _adjust = new(PROVIDERS.ADJUST);
    private readonly RecordingProvider _facebook = new(PROVIDERS.FACEBOOK);
    private readonly RecordingProvider _gameAnalytics = new(PROVIDERS.GAME_ANALYTICS);

    /// <summary>
    /// Passing the list to Init keeps the center from building the registry's real providers when
    /// the first event is sent.
    /// </summary>
    private void UseFakes() => AnalyticsCenter.Init([_adjust, _facebook, _gameAnalytics]);

    /// <summary>
    /// The expected string lists the providers reached, in the order of the array below, and is
    /// empty when the mask names none of the three. The rows also pin that ALL leaves ADJUST out:
    /// it has to be named by its own flag.
    /// </summary>
    [Theory]
    [InlineData(27, "FACEBOOK GAME_ANALYTICS")]
    [InlineData((int)PROVIDERS.ALL, "FACEBOOK GAME_ANALYTICS")]
    [InlineData((int)PROVIDERS.ADJUST, "ADJUST")]
    [InlineData((int)(PROVIDERS.TENJIN | PROVIDERS.AMPLITUDE), "")]
    public void The_mask_selects_the_providers_that_receive_an_event(int mask, string expected)
    {
        UseFakes();
        AnalyticsCenter.SendEvent("e", (PROVIDERS)mask);
        Assert.All([_adjust, _facebook, _gameAnalytics], p => Assert.Empty(p.Received)); // delivery waits for the main loop
        Engine.RunFrame();
        // Count == 1 rather than "not empty": a provider that got the event twice would drop out
        // of the string and fail the test too.
        var reached = new[] { _adjust, _facebook, _gameAnalytics }.Where(p => p.Received.Count == 1).Select(p => p.provider.ToString());
        Assert.Equal(expected, string.Join(' ', reached));
    }

    /// <summary>
    /// Two separations are checked. The center writes "value" into the map the caller passed, but
    /// copies the map while SendEvent runs, so "late", added after the call and before the frame,
    /// reaches no provider. The copies are also separate from each other: "name", put into
    /// Facebook's, shows up neither in GameAnalytics' nor in the caller's map.
    /// </summary>
    [Fact]
    public void The_value_is_written_into_the_callers_map_and_each_provider_gets_its_own_copy()
    {
        UseFakes();
        var parameters = new EventParameters { ["mode"] = "normal" };
        AnalyticsCenter.SendEvent("e", 1f, parameters, (PROVIDERS)27);
        Assert.Equal(["mode", "value"], parameters.Keys);
        Assert.Equal(1f, parameters["value"]);

        parameters["late"] = true;
        Engine.RunFrame();
        var facebookCopy = _facebook.Received.Single().Parameters;
        facebookCopy["name"] = "changed by facebook";
        var gameAnalyticsCopy = _gameAnalytics.Received.Single().Parameters;
        Assert.Equal(["mode", "value"], gameAnalyticsCopy.Keys);
        Assert.NotSame(facebookCopy, gameAnalyticsCopy);
        Assert.False(parameters.ContainsKey("name"));
    }

    /// <summary>
    /// Uses the real providers, so it covers the whole path from registry to outbox files. Asking
    /// for the provider types must not build the center, which is why Providers is still null after
    /// that call; the first SendEvent builds it and creates the client objects at once, in registry
    /// order.
    /// </summary>
    [Fact]
    public void The_first_event_builds_the_center_from_the_registry_in_its_order_and_initialises_every_provider()
    {
        Type[] order = [typeof(AdjustProvider), typeof(FacebookAnalytics), typeof(GameAnalyticsProvider)];
        Assert.Equal(order, AnalyticsCenter.GetTypesOfAnalyticsProvider());
        Assert.Null(AnalyticsCenter.Providers);

        AnalyticsCenter.SendEvent("open menu", (PROVIDERS)27);
        Assert.Equal(order, AnalyticsCenter.Providers!.Select(p => p.GetType()));
        Assert.Equal(["GameObject", "FacebookClient", "GameAnalytics"], EngineObject.FindObjectsOfType<AnalyticsClientBehaviour>().Select(c => c.gameObject.name));
        Assert.False(AnalyticsCenter.Providers![0].IsReady); // no Adjust app token is configured here
        Assert.False(AnalyticsCenter.Providers![1].IsReady); // Facebook is still initialising

        // The client starts on a worker thread, and simulated frames would finish long before it,
        // so this waits in real time. The event stays queued for Facebook meanwhile.
        RunUntilFacebookIsReady(() => AnalyticsCenter.Providers![1].IsReady);
        Engine.RunFrames(4); // the next poll, and the frame's write
        // SendEvent was given no value, so 1 is written. The time is the test clock's
        // 1608278400123 ms cut to whole seconds.
        Assert.Equal(["""{"category":"design","event_id":"open menu","value":1,"client_ts":1608278400}"""], Outbox(GameAnalyticsClient.ServiceName));
        // Facebook's own activation line comes first, although "open menu" was sent before the
        // client was ready: the event waited in the center's queue, not in the client.
        Assert.Equal(
        [
            """{"_eventName":"fb_mobile_activate_app","_logTime":1608278400}""",
            """{"_eventName":"open menu","_valueToSum":1,"_logTime":1608278400}""",
        ], Outbox(FacebookClient.ServiceName));
        Assert.Empty(Outbox(AdjustClient.ServiceName));
    }

    /// <summary>
    /// The kind, not the type or the instance, has to be unique. Init leaves Providers null when it
    /// throws, so no half-built center remains.
    /// </summary>
    [Fact]
    public void Two_providers_of_one_kind_abort_building_the_center()
    {
        var error = Assert.Throws<InvalidOperationException>(() => AnalyticsCenter.Init([_facebook, new RecordingProvider(PROVIDERS.FACEBOOK)]));
        Assert.Contains("FACEBOOK", error.Message);
        Assert.Null(AnalyticsCenter.Providers);
    }

    /// <summary>
    /// At 60 frames a second 0.05 s is three frames. The 30 frames at time scale 0 use up none of
    /// that wait, so once time runs again two frames are still too few and the third delivers.
    /// </summary>
    [Fact]
    public void A_provider_that_is_not_ready_is_polled_every_twentieth_of_a_second_of_game_time()
    {
        UseFakes();
        _facebook.IsReady = false;
        AnalyticsCenter.SendEvent("e", PROVIDERS.FACEBOOK);
        Engine.RunFrame(); // first look: not ready, next poll 0.05 s later (three frames)
        Time.timeScale = 0f;
        _facebook.IsReady = true;
        Engine.RunFrames(30);
        Assert.Empty(_facebook.Received); // stopped game time holds the poll back

        Time.timeScale = 1f;
        Engine.RunFrames(2);
        Assert.Empty(_facebook.Received);
        Engine.RunFrame();
        Assert.Single(_facebook.Received);
    }

    /// <summary>
    /// No frame runs between SendEvent and Quit, so the event is still queued when the engine stops
    /// and only the quit handling can deliver it. Facebook is not ready at that moment and does not
    /// get the event.
    /// </summary>
    [Fact]
    public void Events_still_waiting_at_quit_go_at_once_to_the_ready_providers_and_reach_the_file()
    {
        _facebook.IsReady = false;
        AnalyticsCenter.Init([_facebook, new GameAnalyticsProvider()]);
        Engine.RunFrame();
        AnalyticsCenter.SendEvent("session time", 3f, (PROVIDERS)27);
        Engine.Quit();
        Assert.Equal(["""{"category":"design","event_id":"session time","value":3,"client_ts":1608278400}"""], Outbox(GameAnalyticsClient.ServiceName));
        Assert.Empty(_facebook.Received);
    }

    /// <summary>
    /// One row per mapping rule. The score is rounded half to even (2.5 gives 2, 3.5 gives 4) and
    /// is 0 when absent. A null item type or id becomes an empty segment, as in "Source:coins::x",
    /// so the positions stay fixed. Status is compared with case: "fail" gives Fail, "FAIL" gives
    /// Complete.
    /// </summary>
    public static TheoryData<string, EventParameters, string> GameAnalyticsCases => new()
    {
        { "START_GAME", new() { ["progression01"] = "normal" }, """{"category":"progression","event_id":"Start:normal","client_ts":1608278400}""" },
        { "START_GAME", new() { ["progression01"] = 3, ["progression02"] = "b" }, """{"category":"progression","event_id":"Start:3:b","client_ts":1608278400}""" },
        { "END_GAME", new() { ["progression01"] = "normal", ["status"] = "fail" }, """{"category":"progression","event_id":"Fail:normal","score":0,"client_ts":1608278400}""" },
        { "END_GAME", new() { ["progression01"] = "normal", ["status"] = "FAIL", ["score"] = 2.5f }, """{"category":"progression","event_id":"Complete:normal","score":2,"client_ts":1608278400}""" },
        { "END_GAME", new() { ["progression01"] = "normal", ["status"] = "complete", ["score"] = 3.5f }, """{"category":"progression","event_id":"Complete:normal","score":4,"client_ts":1608278400}""" },
        { "EARNED_RESOURCES", new() { ["name"] = "coins", ["amount"] = 5f, ["itemType"] = null, ["itemId"] = "x" }, """{"category":"resource","event_id":"Source:coins::x","amount":5,"client_ts":1608278400}""" },
        { "SPENT_RESOURCES", new() { ["name"] = "gems", ["amount"] = 1.5f, ["itemType"] = "hat", ["itemId"] = null }, """{"category":"resource","event_id":"Sink:gems:hat:","amount":1.5,"client_ts":1608278400}""" },
        { "game attempt", new() { ["mode"] = "normal" }, """{"category":"design","event_id":"game attempt","value":7,"client_ts":1608278400}""" },
    };

    /// <summary>
    /// The value 7 is sent with every row but appears only in the design line, the mapping for
    /// names that have no rule of their own; the progression and resource lines take their numbers
    /// from "score" and "amount".
    /// </summary>
    [Theory]
    [MemberData(nameof(GameAnalyticsCases))]
    public void GameAnalytics_maps_events_by_name(string key, EventParameters parameters, string expected)
    {
        AnalyticsCenter.Init([new GameAnalyticsProvider()]);
        AnalyticsCenter.SendEvent(key, 7f, parameters, PROVIDERS.GAME_ANALYTICS);
        Engine.RunFrame();
        Assert.Equal([expected], Outbox(GameAnalyticsClient.ServiceName));
    }

    /// <summary>
    /// The missing entry is "status"; a missing score would just count as 0. The exception is
    /// caught and logged for each delivery, so "next", queued behind the failing event, still goes
    /// out in the same frame.
    /// </summary>
    [Fact]
    public void A_missing_required_parameter_fails_only_its_own_delivery()
    {
        AnalyticsCenter.Init([new GameAnalyticsProvider()]);
        AnalyticsCenter.SendEvent("END_GAME", new EventParameters { ["progression01"] = "normal" }, PROVIDERS.GAME_ANALYTICS);
        AnalyticsCenter.SendEvent("next", PROVIDERS.GAME_ANALYTICS);
        Engine.RunFrame();
        Assert.Equal(["""{"category":"design","event_id":"next","value":1,"client_ts":1608278400}"""], Outbox(GameAnalyticsClient.ServiceName));
        Assert.Contains(LogLines.At(LogLevel.Error), l => l.Contains("KeyNotFoundException"));
    }

    /// <summary>
    /// The key is split at the colons: "a" becomes the event name, "b" goes under "name", and later
    /// segments under "key" plus their index, so "c" is key2 and "d" is key3. The caller's own
    /// parameters come before them.
    /// </summary>
    [Fact]
    public void Facebook_turns_the_name_segments_into_parameters_and_the_value_into_the_amount_to_sum()
    {
        var facebook = new FacebookAnalytics();
        AnalyticsCenter.Init([facebook]);
        AnalyticsCenter.SendEvent("a:b:c:d", 2f, new EventParameters { ["mode"] = "x" }, PROVIDERS.FACEBOOK);
        RunUntilFacebookIsReady(() => facebook.IsReady);
        Engine.RunFrames(4);
        // The last line is taken because the activation line stands before it in the file.
        Assert.Equal("""{"_eventName":"a","_valueToSum":2,"_logTime":1608278400,"mode":"x","name":"b","key2":"c","key3":"d"}""", Outbox(FacebookClient.ServiceName)[^1]);
    }
}
