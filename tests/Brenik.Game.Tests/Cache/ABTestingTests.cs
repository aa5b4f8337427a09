/*
 * Checks how ABTesting gives a player a group: by weighted draw, from the stored entry, by force
 * for old users, or by the rule of a finished test. Run builds the component with its
 * configuration and a seeded Random, and the tests then read the outcome from three places: the
 * returned group, the settings entry and the events the recording provider received. The
 * configuration check happens in the first frame, so configurations must be in place before
 * Engine.RunFrame or Events is called.
 */
using Brenik.Analytics;
using Brenik.App.Core;
using Brenik.Cache.ABTests;
using Brenik.Game.Tests.Analytics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Cache;

public sealed class ABTestingTests : ServiceTest
{
    private const string Test = "t";
    private RecordingProvider _analytics = new(PROVIDERS.GAME_ANALYTICS);
    private ABTesting _ab = null!;

    /// <summary>
    /// With the default weights the total is 4: A holds place 0, B holds places 1 to 3, and C holds
    /// none.
    /// </summary>
    private static ABTestingConfig Config(int weightA = 1, int weightB = 3, int weightC = 0) => new()
    {
        ABTestName = Test,
        groups = [new() { groupName = "A", probability = weightA }, new() { groupName = "B", probability = weightB }, new() { groupName = "C", probability = weightC }],
    };

    /// <summary>A run of the installation: an old user's first-version entry exists from an earlier run.</summary>
    private void Run(ABTestingConfig config, bool oldUser = false, int seed = 1)
    {
        if (oldUser)
            Settings.SetString(UserDataInfos.FIRST_VERSION_PLAYED, """{"data":[{"value":"0.9"}],"lifetime":-1,"date":0}""");
        AnalyticsCenter.Init([_analytics]);
        _ab = new GameObject("ABTesting").AddComponent<ABTesting>();
        _ab.ABTestingConfigs = [config];
        // The fixed seed makes the draws repeat exactly from one test run to the next.
        _ab.random = new Random(seed);
    }

    /// <summary>
    /// Plays a later start of the game: class-wide state is reset while Settings is left alone, so
    /// a stored group survives. The test clock and main thread are set again after the reset, and a
    /// fresh provider keeps the earlier run's events out of the count.
    /// </summary>
    private void NewRun(ABTestingConfig config)
    {
        ClassWideState.ResetAll();
        UtcClock.Current = Utc;
        MainThreadExecutor.initMainThread(true);
        _analytics = new RecordingProvider(PROVIDERS.GAME_ANALYTICS);
        Run(config);
    }

    /// <summary>
    /// Runs a frame before reading, which also sets off the start check if it has not run yet.
    /// Nothing is cleared here, so a second call in the same run would give the earlier events
    /// again.
    /// </summary>
    private string[] Events()
    {
        Engine.RunFrame();
        return _analytics.Received.Select(e => e.Key).Where(k => k.StartsWith("ab ")).ToArray();
    }

    private string Stored() => Settings.GetString(ABTesting.GetABDataCacheKey(Test), "<none>");

    [Fact]
    public void The_draw_follows_the_weights_and_a_zero_weight_is_never_drawn()
    {
        Run(Config());
        // Each draw needs a test name of its own, because a drawn group is kept: asking one test
        // 2000 times would give 2000 equal answers.
        _ab.ABTestingConfigs = Enumerable.Range(0, 2000).Select(i => { var c = Config(); c.ABTestName = "t" + i; return c; }).ToList();
        var drawn = Enumerable.Range(0, 2000).Select(i => _ab.GetGroup("t" + i)).ToList();
        Assert.Equal(0, drawn.Count(g => g == "C"));
        // The expected share is 1 / (1 + 3) = 0.25. For 2000 draws the standard deviation is about
        // 0.01, so the range allows some three of them on either side.
        Assert.InRange(drawn.Count(g => g == "A") / 2000.0, 0.22, 0.28);
        Assert.Equal(2000, drawn.Count(g => g is "A" or "B"));
    }

    /// <summary>
    /// Groups take consecutive places from 0 in their listed order. With weights int.MaxValue and
    /// 1, A holds places 0 to int.MaxValue - 1 and B holds only int.MaxValue; the total no longer
    /// fits an int, so these rows fail if the sum is made in 32 bits. With 1, -5, 3 the negative
    /// weight counts as 0, the total is 4, and place 1 already belongs to C.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, 0, 0L, "A")]
    [InlineData(int.MaxValue, 1, 0, int.MaxValue - 1L, "A")]
    [InlineData(int.MaxValue, 1, 0, int.MaxValue, "B")]
    [InlineData(0, int.MaxValue, int.MaxValue, int.MaxValue - 1L, "B")]
    [InlineData(0, int.MaxValue, int.MaxValue, 2L * int.MaxValue - 1, "C")]
    [InlineData(1, 3, 0, 1L, "B")]
    [InlineData(1, -5, 3, 1L, "C")]
    public void A_draw_picks_the_group_whose_share_of_the_summed_weights_holds_it(int weightA, int weightB, int weightC, long draw, string group)
    {
        var random = new FixedDraw(draw);
        Run(Config(weightA, weightB, weightC));
        // This must follow Run, which puts its own seeded Random in the component.
        _ab.random = random;

        Assert.Equal(group, _ab.GetGroup(Test));
        Assert.Equal(Math.Max(0L, weightA) + Math.Max(0L, weightB) + Math.Max(0L, weightC), random.Total);
    }

    [Theory]
    [InlineData(1, -5, -1, "A", "[ABTesting] Weights below 0 count as 0 and are never drawn, for ab test : t (B: -5, C: -1)")]
    [InlineData(0, -5, 0, null, "[ABTesting] Weights below 0 count as 0 and are never drawn, for ab test : t (B: -5)")]
    [InlineData(0, 0, 0, null, "[ABTesting] No group has a weight above 0, so no group can be drawn, for ab test : t")]
    public void Weights_below_0_or_none_above_it_are_reported_once_at_start_and_the_draw_falls_back(int weightA, int weightB, int weightC, string? group, string error)
    {
        // In the second row no weight is above 0 either, yet only the message about negative
        // weights is expected: the two reports do not add up.
        Run(Config(weightA, weightB, weightC));
        Engine.RunFrame();

        Assert.Equal(group, _ab.GetGroup(Test));
        // Read after both the first frame and GetGroup, so an error repeated by the draw would
        // fail here too.
        Assert.Equal([error], LogLines.At(LogLevel.Error));
        Assert.Equal(group is null ? ["Check if the probability are well informed for AB test t"] : [], LogLines.At(LogLevel.Info).Where(l => l.StartsWith("Check")));
    }

    [Fact]
    public void A_drawn_group_is_reported_once_and_kept_on_later_calls_and_runs()
    {
        Run(Config());
        string group = _ab.GetGroup(Test)!;
        Assert.Equal(group, _ab.GetGroup(Test));
        Assert.Equal([$"ab t {group}"], Events());
        Assert.Equal($$"""{"data":[{"value":"{{group}}"}],"lifetime":-1,"date":1608278400123}""", Stored());

        NewRun(Config(weightA: 0, weightB: 0, weightC: 1)); // a new draw would now give C
        Assert.Equal(group, _ab.GetGroup(Test));
        Assert.Empty(Events());
    }

    /// <summary>
    /// The index counts from 1: 2 gives B, and 4 looks for index 3 among three groups. The two
    /// failures differ: 0 still stores an entry without a value and sends an event without a group,
    /// while 4 stores and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(2, "B", """{"data":[{"value":"B"}],"lifetime":-1,"date":1608278400123}""", "ab t B", null)]
    [InlineData(0, null, """{"data":[{}],"lifetime":-1,"date":1608278400123}""", "ab t ", "Info: Check if the probability are well informed for AB test t")]
    [InlineData(4, null, "<none>", null, "Warning: Group index 3 does not exist in AB test t")]
    public void An_old_user_gets_the_forced_group_without_a_draw(int indexOldUserGroup, string? group, string stored, string? sent, string? logged)
    {
        var config = Config();
        config.forceGroupToOldUser = true;
        config.indexOldUserGroup = indexOldUserGroup;
        Run(config, oldUser: true);
        Assert.Equal(group, _ab.GetGroup(Test));
        Assert.Equal(stored, Stored());
        Assert.Equal(sent is null ? [] : [sent], Events());
        // Errors are left out because index 0 is also reported by the start check, which runs in
        // the frame that Events plays.
        var infoAndWarnings = LogLines.Lines.Where(l => l.Level != LogLevel.Error && !l.Message.StartsWith("[PersistentSingleton]"));
        Assert.Equal(logged is null ? [] : [logged], infoAndWarnings.Select(l => $"{l.Level}: {l.Message}"));
    }

    /// <summary>
    /// When players keep their groups, one who had none gets null and an entry without a group.
    /// Otherwise the index, again counted from 1, gives everyone that group and overwrites the
    /// stored one. An index of 0 or out of range returns null but leaves the stored B in place;
    /// only the latter logs a warning.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "B", "B", "B")]
    [InlineData(true, 0, null, null, "")]
    [InlineData(false, 1, "B", "A", "A")]
    [InlineData(false, 1, null, "A", "A")]
    [InlineData(false, 0, "B", null, "B")]
    [InlineData(false, 5, "B", null, "B")]
    public void A_finished_test_keeps_players_groups_or_gives_everyone_the_kept_group(bool keepTheirGroups, int indexKeepedGroup, string? had, string? group, string storedGroup)
    {
        var config = Config();
        config.finishedConfig = new() { isABTestFinished = true, keepTheirGroups = keepTheirGroups, indexKeepedGroup = indexKeepedGroup };
        Run(config);
        if (had is not null)
            _ab.SetMyGroup(Test, had);
        Assert.Equal(group, _ab.GetGroup(Test));
        Assert.Equal(storedGroup, _ab.GetABGroupDataCache(Test));
        Assert.Empty(Events());
        Assert.Equal(indexKeepedGroup == 5 ? ["Group index 4 does not exist in AB testing t"] : [], LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_test_or_group_gives_nothing()
    {
        Run(Config());
        Assert.Null(_ab.GetGroup("zz"));
        Assert.Equal(["No AB test with name : zz"], LogLines.At(LogLevel.Info).Where(l => l.StartsWith("No AB")));
        Assert.Null(_ab.SetMyGroup(Test, "Z"));
        Assert.Null(_ab.SetMyGroup("zz", "A"));
        Assert.Equal("<none>", Stored());
        Assert.Equal("B", _ab.SetMyGroup(Test, "B")!.groupName);
        Assert.Equal("B", _ab.GetGroup(Test));
        // SetMyGroup stores a group without reporting it, and GetGroup then finds it stored, so
        // neither sends an event.
        Assert.Empty(Events());
    }

    [Fact]
    public void The_configuration_check_at_start_reports_tests_that_cannot_give_a_group()
    {
        var oldUsers = Config();
        oldUsers.forceGroupToOldUser = true;
        var finished = Config();
        finished.ABTestName = "f";
        finished.finishedConfig = new() { isABTestFinished = true };
        Run(oldUsers);
        // Added before the first frame, so one start check sees both configurations and reports
        // them in list order.
        _ab.ABTestingConfigs.Add(finished);
        Engine.RunFrame();
        Assert.Equal(
        [
            "[ABTesting] You need to select a group for the old users for AB test : t",
            "[ABTesting] You need to select an option when AB Test is finished, for ab test : f",
        ], LogLines.At(LogLevel.Error));
    }

    [Fact]
    public void Tests_are_read_from_their_configuration_file()
    {
        Assert.True(File.Exists(ABTesting.DefaultConfigPath));
        Assert.Empty(ABTesting.ReadConfigs(ABTesting.DefaultConfigPath)); // the shipped file holds no test
        Assert.Empty(ABTesting.ReadConfigs(Path.Combine(DataDir, "missing.json")));

        string path = Path.Combine(DataDir, ABTesting.ConfigFileName);
        File.WriteAllText(path, """
            [{ "ABTestName": "t", "groups": [{ "groupName": "A", "probability": 1 }], "forceGroupToOldUser": true,
               "indexOldUserGroup": 1, "finishedConfig": { "isABTestFinished": false, "indexKeepedGroup": 0, "keepTheirGroups": true } }]
            """);
        var test = Assert.Single(ABTesting.ReadConfigs(path));
        Assert.Equal(("t", "A", 1, true, 1, true), (test.ABTestName, test.groups[0].groupName, test.groups[0].probability, test.forceGroupToOldUser, test.indexOldUserGroup, test.finishedConfig.keepTheirGroups));

        File.WriteAllText(path, """[{ "ABTestName": 3 }]""");
        Assert.Contains(path, Assert.Throws<InvalidDataException>(() => ABTesting.ReadConfigs(path)).Message);
    }

    /// <summary>A draw that always gives the same place, and notes the total it was drawn from.</summary>
    private sealed class FixedDraw(long place) : Random
    {
        public long Total { get; private set; }

        /// <summary>
        /// Only this overload is replaced, so the tests rely on the draw calling it; through
        /// another one, Total would stay 0 and the check of the summed weights would fail. The
        /// place is returned without a range check.
        /// </summary>
        public override long NextInt64(long minValue, long maxValue)
        {
            Total = maxValue - minValue;
            return place;
        }
    }
}
