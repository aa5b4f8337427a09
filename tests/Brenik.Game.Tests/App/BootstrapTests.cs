/*
 * Plays the game twice in one process against one temporary data folder, then reads the folder
 * back as a later launch would. Each Run resets the class-wide state, installs the services, data
 * path and clock, and only then starts the engine, so the second run learns of the first from what
 * was saved.
 */
using Brenik.App.Core;
using Brenik.App.Startup;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.App;

public sealed class BootstrapTests : GameTest
{
    private readonly TempFolder _data = new();

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    // One run of the game as the executable makes it, on a fresh process state.
    private void Run(string utcStart, int frames)
    {
        ClassWideState.ResetAll();
        PlatformServices.UseStandIns();
        PlatformServices.PersistentDataPath = _data.Path;
        UtcClock.Current = new ManualUtcClock(ManualUtcClock.At(utcStart));
        var engine = new Engine(new SimulatedClock(0.25));
        Bootstrap.Start(engine);
        engine.LoadSceneNow(0);
        engine.RunUntilQuit(frames);
        Bootstrap.Stop();
    }

    [Fact]
    public void Two_runs_on_following_days_leave_two_sessions_and_their_times_in_the_data_folder()
    {
        Run("2021-03-10T12:00:00", frames: 120);
        Run("2021-03-11T08:00:00", frames: 120);

        var saved = SavedDatas.LoadDatas();
        Assert.Equal(2u, saved.sessionCount);
        // The launches are 20 hours apart but fall on days 69 and 70 of the year, so the count
        // goes from 1 to 2.
        Assert.Equal(2u, saved.consecutiveDaysLaunches);
        Assert.Equal(ManualUtcClock.Stamp("2021-03-10T12:00:00"), saved.firstApplicationLaunchTime);
        Assert.Equal(ManualUtcClock.Stamp("2021-03-11T08:00:00"), saved.lastApplicationLaunchTime);
        // 120 frames of a quarter second: the quit is recorded 30 s after the launch.
        Assert.Equal(ManualUtcClock.Stamp("2021-03-11T08:00:30"), saved.lastApplicationQuitTime);
        var settings = new FileSettingsStore(_data.PathOf(FileSettingsStore.FileName));
        // The fallback of -1 differs from the expected 1, so a setting that was not written fails
        // here.
        Assert.Equal(1, settings.GetInt(SettingsKey.SoundActive, -1));
    }
}
