/*
 * Checks what three analytics clients write to their own JSON-lines files, and when they write it.
 * Each client gets a temporary folder and a clock frozen at Now, so the expected lines are
 * compared as exact text, timestamps included. Game analytics lines are read after an explicit
 * Flush or a pause, while Facebook needs engine frames to become ready and to hand its lines to a
 * worker thread, so its test has to wait. The Adjust tests also read the captured log, because
 * what is said about a token matters there as much as what is written.
 */
using Brenik.Platform.Analytics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;

namespace Brenik.Platform.Tests.Analytics;

public sealed class AnalyticsClientTests : RuntimeTest
{
    /// <summary>
    /// Unix seconds. The same instant appears as client_ts, as _logTime and, in ISO form, as
    /// Adjust's created_at, so a change here has to be carried into the expected lines.
    /// </summary>
    private const long Now = 1608278400;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so lines written by one test cannot
    /// show up in another.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly Func<DateTime> _time = () => DateTime.UnixEpoch.AddSeconds(Now);

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void GameAnalytics_writes_progression_design_and_resource_events_in_its_own_shape()
    {
        var client = new GameAnalyticsClient(_folder.Path, _time);
        // Events are refused until Initialize has run, and the exact comparison below also shows
        // that "early" left no line behind.
        Assert.Throws<InvalidOperationException>(() => client.NewDesignEvent("early", 1f));
        client.Initialize();
        client.NewProgressionEvent(GAProgressionStatus.Start, "normal");
        // The parts are joined by colons into the event id, here Fail:normal:3, and the score gets
        // a field of its own only when one is passed.
        client.NewProgressionEvent(GAProgressionStatus.Fail, "normal", "3", score: 12);
        client.NewDesignEvent("game started", 1.5f);
        // The null argument keeps its place as an empty part, which gives the double colon in
        // Sink:coins::hat.
        client.NewResourceEvent(GAResourceFlowType.Sink, "coins", 20f, null, "hat");
        client.Flush();
        Assert.Equal(
        [
            """{"category":"progression","event_id":"Start:normal","client_ts":1608278400}""",
            """{"category":"progression","event_id":"Fail:normal:3","score":12,"client_ts":1608278400}""",
            """{"category":"design","event_id":"game started","value":1.5,"client_ts":1608278400}""",
            """{"category":"resource","event_id":"Sink:coins::hat","amount":20,"client_ts":1608278400}""",
        ], _folder.Lines("analytics/gameanalytics.jsonl"));
    }

    [Fact]
    public void Facebook_reports_ready_at_a_frame_after_its_asynchronous_start_then_writes_app_events()
    {
        var client = new FacebookClient(_folder.Path, _time);
        int completed = 0;
        client.Init(() => completed++, _ => { });
        Assert.False(client.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => client.LogAppEvent("early"));

        var deadline = DateTime.UtcNow.AddSeconds(10); // the outbox is read on a worker thread
        // Two things have to advance: the frames that deliver readiness and the worker that reads
        // the outbox. The deadline uses real time because the worker does not follow the engine's
        // clock.
        while (!client.IsInitialized)
        {
            Assert.True(DateTime.UtcNow < deadline, "Facebook did not become ready within 10 s");
            Engine.RunFrame();
            Thread.Sleep(1);
        }
        Assert.Equal(1, completed);
        // All three events are logged before the one frame that hands them over, because
        // LinesOnceWritten waits only for the file to exist and does not count lines.
        client.ActivateApp();
        client.LogAppEvent("game started", 1f, new Dictionary<string, object?> { ["mode"] = "normal", ["level"] = 3, ["custom"] = false });
        client.LogAppEvent("open menu");
        Engine.RunFrame(); // the client's component hands the frame's lines to a worker late in the frame
        Assert.Equal(
        [
            """{"_eventName":"fb_mobile_activate_app","_logTime":1608278400}""",
            """{"_eventName":"game started","_valueToSum":1,"_logTime":1608278400,"mode":"normal","level":3,"custom":false}""",
            """{"_eventName":"open menu","_logTime":1608278400}""",
        ], _folder.LinesOnceWritten("analytics/facebook.jsonl"));
    }

    [Fact]
    public void Adjust_writes_its_start_without_the_app_token_and_refuses_a_malformed_one_without_logging_it()
    {
        // Both tokens are 12 characters long, so the first is refused for its characters and not
        // for its length.
        const string token = "abc123def456";
        var client = new AdjustClient(_folder.Path, _time);
        client.Start(new AdjustConfig("NOT-A-TOKEN!", AdjustEnvironment.Production, false));
        Assert.False(client.IsEnabled);

        // A refused start is not final: the same client accepts a valid configuration afterwards,
        // and only this start appears in the file.
        client.Start(new AdjustConfig(token, AdjustEnvironment.Production, false)
        {
            LogLevel = AdjustLogLevel.Error,
            SendInBackground = true,
            EventBufferingEnabled = true,
            LaunchDeferredDeeplink = true,
        });
        Assert.True(client.IsEnabled);
        client.Flush();
        Assert.Equal(
        [
            """{"activity_kind":"session","created_at":"2020-12-18T08:00:00.000Z","environment":"production","log_level":"error","allow_suppress_log_level":false,"send_in_background":true,"event_buffering_enabled":true,"launch_deferred_deeplink":true}""",
        ], _folder.Lines("analytics/adjust.jsonl"));
        Assert.DoesNotContain(LogLines.Lines, l => l.Message.Contains("NOT-A-TOKEN!") || l.Message.Contains(token));
        Assert.Single(LogLines.Lines);
    }

    [Fact]
    public void Without_an_app_token_adjust_stays_off_and_says_so_in_one_information_line()
    {
        var client = new AdjustClient(_folder.Path, _time);
        client.Start(new AdjustConfig("", AdjustEnvironment.Production, false));
        Assert.False(client.IsEnabled);
        var line = Assert.Single(LogLines.Lines);
        // The level and the text are both compared, so rewording the message breaks this test.
        Assert.Equal((LogLevel.Info, "Adjust: no app token is configured; attribution is off."), line);
    }

    [Fact]
    public void The_client_component_writes_at_pause_and_keeps_its_object_across_scene_loads()
    {
        var client = new GameAnalyticsClient(_folder.Path, _time);
        client.Initialize();
        var holder = new GameObject("GameAnalytics");
        holder.AddComponent<AnalyticsClientBehaviour>().Client = client;
        Assert.Equal(Scene.PersistentBuildIndex, holder.scene?.buildIndex);

        client.NewDesignEvent("session time", 4f);
        // Neither a Flush nor a frame comes between the event and the read, so the line has to be
        // on disk by the time NotifyPause returns.
        Engine.NotifyPause(true);
        Assert.Single(_folder.Lines("analytics/gameanalytics.jsonl"));
    }
}
