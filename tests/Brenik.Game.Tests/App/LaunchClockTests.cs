/*
 * Checks what the game works out from the wall clock at launch, on resume and on pause. Most tests
 * save a progress file first, set the clock and then boot, since the launch compares the saved
 * times with the present. The launch updates the day count, and a resume renews the new-day mark
 * and the time away. A pause records the quit time.
 */
using Brenik.App;
using Brenik.Persistence;

namespace Brenik.Game.Tests.App;

public sealed class LaunchClockTests : AppTest
{
    /// <summary>
    /// An empty text is stored as 0, the value of a time never recorded.
    /// </summary>
    private void StoreProgress(string lastResume, string lastQuit, uint days, string firstLaunch = "") => new SavedDatas
    {
        lastApplicationLaunchTime = ManualUtcClock.Stamp(lastResume),
        lastApplicationQuitTime = ManualUtcClock.Stamp(lastQuit),
        firstApplicationLaunchTime = ManualUtcClock.Stamp(firstLaunch),
        consecutiveDaysLaunches = days,
    }.SaveDatas();

    /// <summary>
    /// The count depends on d, today's day of the year less that of the last launch: 1 adds a day,
    /// more than 1 starts again at 1, and 0 or less changes nothing. The new-day mark compares with
    /// the last quit instead. In the first row, 13:00 to 09:00 the next day is 20 hours, or 72000
    /// s.
    /// </summary>
    [Theory]
    // Last resume on day 69 (10 March of a common year), started on day 70: one more day.
    [InlineData("2021-03-10T12:00:00", "2021-03-10T13:00:00", 4u, "2021-03-11T09:00:00", 5u, true, 72000)]
    // Started on day 72: a gap, the count starts again.
    [InlineData("2021-03-10T12:00:00", "2021-03-10T13:00:00", 4u, "2021-03-13T09:00:00", 1u, true, 244800)]
    // The same day: unchanged, and no new day.
    [InlineData("2021-03-10T08:00:00", "2021-03-10T09:00:00", 4u, "2021-03-10T20:00:00", 4u, false, 39600)]
    // 31 December (day 365) to 1 January (day 1): d = -364, unchanged.
    [InlineData("2021-12-31T22:00:00", "2021-12-31T23:00:00", 4u, "2022-01-01T10:00:00", 4u, true, 39600)]
    // First run ever: everything 0 (1 January 1970); no quit recorded leaves the time away at 0.
    [InlineData("", "", 0u, "2021-03-05T10:00:00", 1u, true, 0)]
    // First run ever on 1 January: d = 0, and the last quit's day is today's.
    [InlineData("", "", 0u, "2022-01-01T10:00:00", 0u, false, 0)]
    public void The_launch_check_counts_consecutive_days_and_finds_a_new_day(
        string lastResume, string lastQuit, uint days, string now, uint expectedDays, bool newDay, int secondsAway)
    {
        // The first launch is given the time of the last one. When that is empty, the boot has to
        // fill it in with the present time.
        StoreProgress(lastResume, lastQuit, days, firstLaunch: lastResume);
        Utc.UtcNow = ManualUtcClock.At(now);
        var updates = 0;
        ApplicationManager.onUTCTimeUpdated += () => updates++;

        Boot();

        var datas = ApplicationManager.datas;
        var stamp = ManualUtcClock.Stamp(now);
        Assert.Equal(expectedDays, datas.consecutiveDaysLaunches);
        Assert.Equal(newDay, ApplicationManager.newDay);
        Assert.Equal(TimeSpan.FromSeconds(secondsAway), ApplicationManager.timeSinceLastAppQuit);
        Assert.Equal(lastResume.Length == 0 ? stamp : ManualUtcClock.Stamp(lastResume), datas.firstApplicationLaunchTime);
        Assert.Equal(TimeSpan.FromSeconds(stamp - datas.firstApplicationLaunchTime), ApplicationManager.timeSinceFirstLaunch);
        Assert.Equal((stamp, stamp), (ApplicationManager.utcLaunchTime, datas.lastApplicationLaunchTime));
        Assert.True(ApplicationManager.utcInitialized);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_resume_just_after_midnight_is_a_new_day_and_counts_the_time_away()
    {
        StoreProgress("2021-03-10T20:00:00", "2021-03-10T23:59:50", 4u);
        Utc.UtcNow = ManualUtcClock.At("2021-03-10T23:59:55");
        Boot();
        Assert.False(ApplicationManager.newDay);

        Utc.UtcNow = ManualUtcClock.At("2021-03-11T00:00:20");
        Engine.NotifyPause(false);

        Assert.True(ApplicationManager.newDay);
        // Counted from the saved quit at 23:59:50 to 00:00:20, not from the launch at 23:59:55.
        Assert.Equal(TimeSpan.FromSeconds(30), ApplicationManager.timeSinceLastAppQuit);
        // The count moves at launch and not on resume, so it stays at 4 although a new day has
        // begun. The launch time below stays as it was too.
        Assert.Equal(4u, ApplicationManager.datas.consecutiveDaysLaunches);
        Assert.Equal(ManualUtcClock.Stamp("2021-03-10T23:59:55"), ApplicationManager.utcLaunchTime);
    }

    [Fact]
    public void A_pause_records_the_clock_time_unless_an_offline_earning_waits_to_be_claimed()
    {
        Boot();
        // Cleared so that the true value at the end must come from a pause.
        ApplicationManager.canTakeOfflineEarning = false;
        Clock.Advance(7);

        ApplicationManager.oeNeedToBeClaimed = true;
        Engine.NotifyPause(true);
        // Recording the quit now would move the start of the time away while its earning is still
        // unclaimed, so the time stays at 0.
        Assert.Equal(0u, ApplicationManager.datas.lastApplicationQuitTime);

        ApplicationManager.oeNeedToBeClaimed = false;
        Engine.NotifyPause(true);
        // Read from the file, so the pause must have saved the time and not just kept it in
        // memory.
        Assert.Equal(ApplicationManager.utcTime, ReadSaveFile().lastApplicationQuitTime);
        // The launch at 12:00:00 plus the 7 s the clock was advanced.
        Assert.Equal(ManualUtcClock.Stamp("2021-03-10T12:00:07"), ApplicationManager.utcTime);
        Assert.True(ApplicationManager.canTakeOfflineEarning);
    }

    // At their maximum they used to wrap to 0, which reads as a first session and no day of play.
    [Fact]
    public void The_session_and_day_counters_stay_at_their_maximum()
    {
        new SavedDatas
        {
            // The day before the launch, so the day counter is due to go up; with a longer gap it
            // would start again at 1 and never meet its limit.
            lastApplicationLaunchTime = ManualUtcClock.Stamp("2021-03-09T12:00:00"),
            consecutiveDaysLaunches = uint.MaxValue,
            sessionCount = uint.MaxValue,
        }.SaveDatas();

        Boot();

        Assert.Equal((uint.MaxValue, uint.MaxValue), (ApplicationManager.datas.sessionCount, ApplicationManager.datas.consecutiveDaysLaunches));
    }
}
