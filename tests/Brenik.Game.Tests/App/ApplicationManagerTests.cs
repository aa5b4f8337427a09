/*
 * Checks the application manager's life: the load sequence, the delayed save, the saves at pause,
 * quit and destruction, the resume, sound, currency and number culture. The helpers of AppTest set
 * how far the game has come: BuildInitScene creates the manager with nothing loaded, Boot adds the
 * first frame with the load sequence, and BootAndSettle also waits until the save that loading
 * asks for is done. A test must therefore change settings or configuration before the step that
 * reads them, and settle first when it watches for delayed writes.
 */
using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.App;

public sealed class ApplicationManagerTests : AppTest
{
    /// <summary>
    /// The mixer's master level in decibels: -80 is muted, 0 is full level.
    /// </summary>
    private static float Master()
    {
        Assert.True(ApplicationManager.assets.audioMixer.GetFloat("Master", out var decibels));
        return decibels;
    }

    /// <summary>
    /// Records a line from two events to pin the order of the load sequence. The session count is
    /// still 0 when the data has loaded and 1 when the clock starts, and by then the rating prompt,
    /// sound and frame rate must be set.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_load_sequence_sets_up_the_rating_prompt_session_sound_and_frame_rate_then_starts_the_clock(int frameRate)
    {
        Settings.SetInt(SettingsKey.SoundActive, 0);
        var seen = new List<string>();
        GameDatas.onLoadComplete += () => seen.Add($"loaded: session {ApplicationManager.datas.sessionCount}");
        ApplicationManager.onUTCTimeUpdated += () =>
        {
            var rating = ApplicationManager.singleton!.m_ratingPromptTemplate;
            seen.Add($"clock: session {ApplicationManager.datas.sessionCount}, rating {rating.IsInitialized} {rating.MinimumCustomEvents} {rating.PostponeCooldownHours} {rating.DelayAfterLaunchHours}, "
                + $"master {Master()}, {Application.targetFrameRate} fps, vsync {Engine.Time.vSyncCount}, step {Time.fixedDeltaTime}");
        };
        // The configuration can be reached once the init scene is built, and the load sequence
        // reads it in the next frame, so the rate has to be changed between the two.
        BuildInitScene();
        ApplicationManager.config.application.targetFrameRate = frameRate;

        Engine.RunFrame();

        // The master level is -80 because the sound setting was stored as 0. The physics step
        // follows the frame rate: 1/60 s or 1/30 s.
        Assert.Equal(
        [
            "loaded: session 0",
            $"clock: session 1, rating True 0 8 0.033333335, master -80, {frameRate} fps, vsync 1, step {1f / frameRate}",
        ], seen);
        Assert.True(ApplicationManager.utcInitialized);
        Assert.Empty(LogLines.Lines);
    }

    /// <summary>
    /// A new request restarts the one-second wait, and the wait runs on real time, since game time
    /// is stopped here. At 60 frames a second the requests fall on frames 0 and 30: nothing is
    /// written by frame 87, though the first request's second ended at 60, and the write is there
    /// by frame 93. Unchanged data is not written at all.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Two_save_requests_half_a_second_apart_write_once_a_real_second_after_the_second(bool dirty, int writes)
    {
        BootAndSettle();
        // Counted at the progress file, which only the store's saves write: the settings store is also saved by
        // the data cache when an analytics client becomes ready on its worker, at a moment of its own.
        int progressWrites = 0;
        string progress = Path.GetFullPath(SavedDatas.path);
        // The fault hook serves as a counter: returning null lets the write go on as usual.
        AtomicFile.SimulatedFault = path =>
        {
            if (path == progress)
                progressWrites++;
            return null;
        };
        try
        {
            Time.timeScale = 0f;
            if (dirty)
                ApplicationManager.datas.level = 4;

            ApplicationManager.SaveGameDatas();
            Engine.RunFrames(30);
            ApplicationManager.SaveGameDatas();
            Engine.RunFrames(57);
            Assert.Equal(0, progressWrites);
            Engine.RunFrames(6);
            Assert.Equal(writes, progressWrites);
            Engine.RunFrames(180);
            Assert.Equal(writes, progressWrites);
        }
        finally
        {
            // The hook is static, so leaving it set would affect later tests.
            AtomicFile.SimulatedFault = null;
        }
    }

    /// <summary>
    /// The columns are the stop, whether it records the quit time, and the information lines it
    /// logs. Destruction saves the data but leaves the quit time at 0.
    /// </summary>
    public static TheoryData<string, bool, string[]> Stops => new()
    {
        { "pause", true, ["OnApplicationPause : True"] },
        { "quit", true, [] },
        { "destroy", false, [] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Pause_quit_and_destruction_save_at_once(string stop, bool quitTimeRecorded, string[] logLines)
    {
        // No frame runs after this, so the delayed save that loading asked for cannot add to the
        // count, and the one write must come from the stop itself.
        Boot();
        Clock.Advance(5);
        ApplicationManager.datas.level = 3;

        switch (stop)
        {
            case "pause": Engine.NotifyPause(true); break;
            case "quit": Engine.Quit(); break;
            default: EngineObject.DestroyImmediate(ApplicationManager.singleton!.gameObject); break;
        }

        Assert.Equal(1, Writes);
        var saved = ReadSaveFile();
        Assert.Equal((3, 1u), (saved.level, saved.sessionCount));
        // Only the engine clock was moved, by 5 s, and the quit time follows it from the launch at
        // 12:00:00.
        Assert.Equal(quitTimeRecorded ? ManualUtcClock.Stamp("2021-03-10T12:00:05") : 0, saved.lastApplicationQuitTime);
        Assert.Equal(logLines, LogLines.At(LogLevel.Info));
    }

    /// <summary>
    /// The resume takes a new reading of the wall clock for the stored launch time, while
    /// utcLaunchTime keeps the time at which this run began.
    /// </summary>
    [Fact]
    public void A_resume_runs_the_focus_check_and_logs_it()
    {
        Boot();
        Utc.UtcNow = ManualUtcClock.At("2021-03-10T15:00:00");

        Engine.NotifyPause(false);

        Assert.Equal(ManualUtcClock.Stamp("2021-03-10T15:00:00"), ApplicationManager.datas.lastApplicationLaunchTime);
        Assert.Equal(ManualUtcClock.Stamp("2021-03-10T12:00:00"), ApplicationManager.utcLaunchTime);
        Assert.Equal(["OnApplicationPause : False"], LogLines.At(LogLevel.Info));
    }

    /// <summary>
    /// With nothing loaded yet, a pause must not create a progress file. The early resume starts
    /// the clock but does not stand in for the load sequence, which still runs in the first frame
    /// and counts the session once.
    /// </summary>
    [Fact]
    public void Before_the_load_sequence_a_pause_records_nothing_and_a_resume_starts_the_clock()
    {
        BuildInitScene();
        ApplicationManager.canTakeOfflineEarning = false;

        Engine.NotifyPause(true);
        Assert.False(File.Exists(SavedDatas.path));
        Assert.False(ApplicationManager.canTakeOfflineEarning);

        Engine.NotifyPause(false);
        Assert.True(ApplicationManager.utcInitialized);

        Engine.RunFrame();
        Assert.Equal(1u, ApplicationManager.datas.sessionCount);
    }

    /// <summary>
    /// Unmuting restores the sound only if the player has it on; with the setting at 0 the level
    /// stays at -80.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void UnMuteSound_honours_the_sound_setting(bool soundActive, float master)
    {
        Settings.SetInt(SettingsKey.SoundActive, soundActive ? 1 : 0);
        Boot();

        ApplicationManager.MuteSound();
        Assert.Equal(-80f, Master());
        ApplicationManager.UnMuteSound();
        Assert.Equal(master, Master());
    }

    /// <summary>
    /// The duplicate must leave the first manager in charge: its session is not counted again and
    /// its event handlers stay attached once, so one coin gives one call. The single write is the
    /// changed level, saved as the duplicate's object goes.
    /// </summary>
    [Fact]
    public void A_second_application_manager_destroys_its_object_at_once_and_saves_the_first_ones_store()
    {
        Boot();
        var first = ApplicationManager.singleton!;
        var coins = 0;
        ApplicationManager.onCoinsChange += (_, _) => coins++;
        ApplicationManager.datas.level = 2;

        Engine.LoadSceneNow(0); // the init scene again, with its own application object
        Engine.RunFrames(2);

        Assert.Same(first, ApplicationManager.singleton);
        Assert.Single(EngineObject.FindObjectsOfType<ApplicationManager>());
        Assert.Single(EngineObject.FindObjectsOfType<RatingPromptService>());
        Assert.Equal(1u, ApplicationManager.datas.sessionCount);
        Assert.Equal(1, Writes);
        ApplicationManager.AddSoftCurrency(1);
        Assert.Equal(1, coins);
    }

    /// <summary>
    /// Setting softCurrency directly raises no event, so only the step from 100 to 150 is reported.
    /// The 62 frames are just over the 60 that the save waits.
    /// </summary>
    [Fact]
    public void A_currency_change_is_reported_and_reaches_the_file_a_second_later()
    {
        BootAndSettle();
        ApplicationManager.datas.softCurrency = 100;
        var changes = new List<(ulong, ulong)>();
        ApplicationManager.onCoinsChange += (before, after) => changes.Add((before, after));

        ApplicationManager.AddSoftCurrency(50);
        Engine.RunFrames(62);

        Assert.Equal([(100ul, 150ul)], changes);
        Assert.Equal(150ul, ReadSaveFile().softCurrency);
    }

    /// <summary>
    /// The culture is chosen while the init scene is built, so the language is set before and no
    /// frame is needed. Languages without a culture of their own here fall back to English, and the
    /// decimal sign shows the result: 1234 is "1,23K" in French and "1.23K" in English.
    /// </summary>
    [Theory]
    [InlineData("French", "French", "1,23K")]
    [InlineData("English", "English", "1.23K")]
    [InlineData("ChineseSimplified", "English", "1.23K")]
    [InlineData("Unknown", "English", "1.23K")]
    public void The_number_culture_follows_the_system_language(string language, string cultureLanguage, string shown)
    {
        PlatformServices.SystemLanguage = language;

        BuildInitScene();

        Assert.Contains(cultureLanguage, ApplicationManager.currentCulture!.EnglishName, StringComparison.Ordinal);
        Assert.Equal(shown, MathHelper.ConvertToEngineeringNotation(1234, 3, 3));
    }
}
