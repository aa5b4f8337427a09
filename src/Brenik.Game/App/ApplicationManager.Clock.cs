using Brenik.App.Core;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.App;

// The launch and session clock: whole UTC seconds since 1970, new days, consecutive days of play,
// time since the first launch and since the last quit. Its lasting values are in the store's
// progress record; calendar days are compared by their day of the year alone.
public sealed partial class ApplicationManager
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Set whenever a quit time is recorded; nothing clears it.</summary>
    public static bool canTakeOfflineEarning = true;

    /// <summary>While true, pause and quit record no quit time; nothing sets it yet.</summary>
    public static bool oeNeedToBeClaimed;

    /// <summary>Raised at the end of every launch or focus check.</summary>
    public static event Action? onUTCTimeUpdated;

    /// <summary>True once the launch check has run in this process.</summary>
    public static bool utcInitialized { get; set; }

    /// <summary>The time stamp the last launch check took.</summary>
    public static uint utcLaunchTime { get; private set; }

    /// <summary>The launch stamp plus the whole seconds of real time since the process started.</summary>
    public static uint utcTime => utcLaunchTime + (uint)Time.realtimeSinceStartup;

    /// <summary>Set when a check finds the last quit on another day; never cleared here.</summary>
    public static bool newDay { get; set; }

    public static TimeSpan timeSinceFirstLaunch { get; private set; }

    public static TimeSpan timeSinceLastAppQuit { get; private set; }

    private static void ResetClock()
    {
        canTakeOfflineEarning = true;
        oeNeedToBeClaimed = false;
        onUTCTimeUpdated = null;
        utcInitialized = false;
        utcLaunchTime = 0;
        newDay = false;
        timeSinceFirstLaunch = TimeSpan.Zero;
        timeSinceLastAppQuit = TimeSpan.Zero;
    }

    private void CheckAppLaunchTimes()
    {
        var now = CurrentStamp();
        var lastResume = ToDateTime(m_gameDatas.lastApplicationLaunchTime);
        var lastQuit = ToDateTime(m_gameDatas.lastApplicationQuitTime);
        var today = ToDateTime(now).DayOfYear;
        if (m_gameDatas.firstApplicationLaunchTime == 0)
            m_gameDatas.firstApplicationLaunchTime = now;
        timeSinceFirstLaunch = Between(m_gameDatas.firstApplicationLaunchTime, now);
        utcLaunchTime = now;
        if (lastQuit.DayOfYear != today)
            newDay = true;
        var days = today - lastResume.DayOfYear;
        if (days == 1)
            m_gameDatas.consecutiveDaysLaunches = CountOneMore(m_gameDatas.consecutiveDaysLaunches);
        else if (days >= 2)
            m_gameDatas.consecutiveDaysLaunches = 1;
        // A launch is a return to the foreground too: without this, a game that is never sent to
        // the background compares every launch with 1970 and never counts a second day.
        m_gameDatas.lastApplicationLaunchTime = now;
        if (m_gameDatas.lastApplicationQuitTime != 0)
            timeSinceLastAppQuit = Between(m_gameDatas.lastApplicationQuitTime, now);
        utcInitialized = true;
        onUTCTimeUpdated?.Invoke();
    }

    private void CheckAppFocusTimes()
    {
        var now = CurrentStamp();
        var lastQuit = ToDateTime(m_gameDatas.lastApplicationQuitTime);
        m_gameDatas.lastApplicationLaunchTime = now;
        if (lastQuit.DayOfYear != ToDateTime(now).DayOfYear)
            newDay = true;
        timeSinceLastAppQuit = Between(m_gameDatas.lastApplicationQuitTime, now);
        onUTCTimeUpdated?.Invoke();
    }

    /// <summary>Records the quit time and saves at once; nothing before the clock is initialised.</summary>
    private void SetupOffineEarningValues()
    {
        if (!utcInitialized)
            return;
        // Read for the offline-earning notification, which does not exist yet.
        _ = PlatformServices.RemoteSettings.GetInt("OfflineEarningNotificationTime", 48);
        canTakeOfflineEarning = true;
        m_gameDatas.lastApplicationQuitTime = utcTime;
        m_gameDatas.SaveDatas();
    }

    /// <summary>A counter raised by one, staying at its maximum: wrapping to 0 would make a veteran a newcomer.</summary>
    private static uint CountOneMore(uint count) => count == uint.MaxValue ? count : count + 1;

    private static uint CurrentStamp() => (uint)(UtcClock.UtcNow - s_epoch).TotalSeconds;

    private static DateTime ToDateTime(uint stamp) => s_epoch.AddSeconds(stamp);

    private static TimeSpan Between(uint from, uint to) => TimeSpan.FromSeconds((long)to - from);
}
