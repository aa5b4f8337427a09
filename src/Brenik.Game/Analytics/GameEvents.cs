using System.Globalization;
using Brenik.App.Core;
using Brenik.Cache;
using Brenik.Cache.Json;
using Brenik.Platform.Services;

namespace Brenik.Analytics;

/// <summary>
/// The game's analytics events: level starts and ends with their attempt, reached and retry counters,
/// currency earned and spent, menus, sessions and reachability. Counters survive restarts in the data cache under
/// <see cref="EVENTS_CACHEKEY"/>. The first operation of a run initialises once: it reports
/// reachability and the session count, and from then on every focus change reports the session time.
/// </summary>
public static class GameEvents
{
    public const string EVENTS_CACHEKEY = "EVENTS_CACHEKEY";
    public const string PLAY_SKIN = "play skin";
    public const string GAME_STARTED = "game started";
    public const string GAME_ENDED = "game ended";
    public const string GAME_ATTEMPT = "game attempt";
    public const string GAME_REACHED = "game reached";
    public const string GAME_RETRY = "game retry";
    public const string GAME_SCORE = "game score";
    public const string GAME_TIME = "game time";

    /// <summary>The game's events go to Facebook, GameAnalytics, Amplitude and the unassigned bit 1: 27.</summary>
    internal const PROVIDERS ProvidersMask = (PROVIDERS)27;

    private const string REACHABILITY = "reachability";
    private const string SESSION_COUNT = "session count";
    private const string SESSION_TIME = "session time";
    private const string OPEN_MENU = "open menu";
    private const string CLOSE_MENU = "close menu";

    private static readonly Action<bool> s_sessionTimeEvent = SessionTimeEvent;

    private static float timeGameStarted;
    private static int lastLevelStarted;
    private static string? lastModeNameStarted;
    private static int sessionCount = 1;
    private static string? lastOpenedMenuName;
    private static float lastOpenedMenuTime;
    private static Dictionary<string, int>? lastStageCleared;
    private static Dictionary<string, int>? numberOfAttempt;
    private static Dictionary<string, int>? numberOfRetry;

    static GameEvents() => ClassWideState.Register(() =>
    {
        timeGameStarted = 0f;
        lastLevelStarted = 0;
        lastModeNameStarted = null;
        sessionCount = 1;
        lastOpenedMenuName = null;
        lastOpenedMenuTime = 0f;
        lastStageCleared = numberOfAttempt = numberOfRetry = null;
    });

    /// <summary>Once a run: reachability, the session-time hook, the stored counters and the session count.</summary>
    public static void Init()
    {
        if (lastStageCleared is not null)
            return;
        lastStageCleared = new Dictionary<string, int>();
        numberOfAttempt = new Dictionary<string, int>();
        numberOfRetry = new Dictionary<string, int>();
        Reachability();
        MainThreadExecutor.ExecuteOnApplicationFocus(s_sessionTimeEvent);
        var record = DataCache.GetJSONObject(EVENTS_CACHEKEY);
        if (record is null)
        {
            SessionCountEvent();
            return;
        }
        bool counted = record.Has("sessionCount");
        if (counted)
        {
            sessionCount = record["sessionCount"].AsInt + 1;
            SessionCountEvent();
        }
        Load(record, "numberOfRetries", numberOfRetry);
        Load(record, "lastStageCleared", lastStageCleared);
        Load(record, "numberOfAttempt", numberOfAttempt);
        if (counted)
            Save();
    }

    /// <summary>A level starts; the game sends mode "normal", the saved level and no skin.</summary>
    public static void StartGame(string modeName, int level, string? skinName)
    {
        Init();
        timeGameStarted = GameTimer.GetTime();
        lastLevelStarted = level;
        lastModeNameStarted = modeName;
        if (skinName is not null)
            Send(PLAY_SKIN, 1f, new EventParameters { ["name"] = skinName });
        Send(GAME_STARTED, 1f, ModeAndLevel(modeName, level));
    }

    /// <summary>The level started last has ended. Leading and trailing "(" are cut from <paramref name="deathItem"/>.</summary>
    /// <exception cref="InvalidOperationException">No level was started in this run.</exception>
    public static void EndGame(COMPLETION_STATUS status, float score, string deathItem, int completion)
    {
        Init();
        float now = GameTimer.GetTime();
        string mode = lastModeNameStarted ?? throw new InvalidOperationException("GameEvents.EndGame needs a StartGame earlier in the run.");
        int level = lastLevelStarted;
        Send(GAME_ENDED, 1f, new EventParameters
        {
            ["mode"] = mode,
            ["score"] = score,
            ["status"] = status.ToString(),
            ["level"] = level,
            ["deathItem"] = deathItem.Trim('('),
            ["completion"] = completion,
        });
        Send(GAME_SCORE, 1f, new EventParameters { ["mode"] = mode, ["level"] = level, ["score"] = score });
        var stages = lastStageCleared!;
        if (!stages.TryGetValue(mode, out int cleared))
            stages[mode] = cleared = -1;
        if (cleared < level)
        {
            var attempts = numberOfAttempt!;
            int attempt = attempts.GetValueOrDefault(mode) + 1;
            attempts[mode] = attempt;
            Send(GAME_ATTEMPT, attempt, ModeAndLevel(mode, level));
            if (status == COMPLETION_STATUS.COMPLETE)
            {
                Send(GAME_REACHED, 1f, ModeAndLevel(mode, level));
                stages[mode] = level;
                attempts[mode] = 0;
            }
        }
        else
        {
            var retries = numberOfRetry!;
            string retryKey = mode + level.ToString(CultureInfo.InvariantCulture);
            retries[retryKey] = retries.GetValueOrDefault(retryKey) + 1;
            Send(GAME_RETRY, 1f, ModeAndLevel(mode, level));
        }
        Save();
        Send(GAME_TIME, now - timeGameStarted, ModeAndLevel(mode, level));
    }

    /// <summary>
    /// Currency came to the player: sent as <see cref="CommonEventName.EarnedResources"/>, which GameAnalytics
    /// records as a resource event (a source), with the amount as the event value, the currency as "name",
    /// what it was for as "itemType" and "itemId", and the mode and level started last.
    /// </summary>
    public static void EarnResources(string currency, ulong amount, string itemType, string itemId) =>
        Resources(CommonEventName.EarnedResources, currency, amount, itemType, itemId);

    /// <summary>Currency left the player for something: <see cref="CommonEventName.SpentResources"/> (a sink), with the parameters of <see cref="EarnResources"/>.</summary>
    public static void SpendResources(string currency, ulong amount, string itemType, string itemId) =>
        Resources(CommonEventName.SpentResources, currency, amount, itemType, itemId);

    /// <summary>A panel or popup was opened; the one open before is reported closed first.</summary>
    public static void OpenMenu(string menu)
    {
        Init();
        if (!string.IsNullOrEmpty(lastOpenedMenuName))
            CloseMenu(lastOpenedMenuName);
        lastOpenedMenuName = menu;
        lastOpenedMenuTime = GameTimer.GetTime();
        Send(OPEN_MENU, 1f, new EventParameters { ["name"] = menu });
    }

    /// <summary>A menu was closed; the value is the time since the last menu was opened.</summary>
    public static void CloseMenu(string menu)
    {
        Init();
        Send(CLOSE_MENU, GameTimer.GetTime() - lastOpenedMenuTime, new EventParameters { ["name"] = menu });
    }

    public static void Reachability() =>
        Send(REACHABILITY, 1f, new EventParameters { ["status"] = PlatformServices.Reachability.Reachability.ToString() });

    public static void SessionCountEvent() => Send(SESSION_COUNT, sessionCount, null);

    /// <summary>Reports the game timer, then waits for the next focus change, gained or lost.</summary>
    public static void SessionTimeEvent(bool hasFocus)
    {
        Send(SESSION_TIME, GameTimer.GetTime(), null);
        MainThreadExecutor.ExecuteOnApplicationFocus(s_sessionTimeEvent);
    }

    /// <summary>Stores the counters for good (kept out on logout).</summary>
    public static void Save()
    {
        var record = new JSONObject();
        record.Add("numberOfRetries", numberOfRetry.ConvertToJSON());
        record.Add("lastStageCleared", lastStageCleared.ConvertToJSON());
        record.Add("numberOfAttempt", numberOfAttempt.ConvertToJSON());
        record.Add("sessionCount", sessionCount);
        DataCache.CacheJSONObject(EVENTS_CACHEKEY, record, -1, TIME_UNIT.Milliseconds, false);
    }

    private static void Load(JSONObject record, string member, Dictionary<string, int> into)
    {
        if (record[member] is not JSONObject stored)
            return;
        foreach (string key in stored.Keys)
            into[key] = stored[key].AsInt;
    }

    private static void Resources(string key, string currency, ulong amount, string itemType, string itemId)
    {
        Init();
        float value = amount;
        var parameters = new EventParameters { ["name"] = currency, ["amount"] = value, ["itemType"] = itemType, ["itemId"] = itemId };
        if (lastModeNameStarted is { } mode)
        {
            parameters["mode"] = mode;
            parameters["level"] = lastLevelStarted;
        }
        Send(key, value, parameters);
    }

    private static EventParameters ModeAndLevel(string mode, int level) => new() { ["mode"] = mode, ["level"] = level };

    private static void Send(string key, float value, EventParameters? parameters) =>
        AnalyticsCenter.SendEvent(key, value, parameters, ProvidersMask);
}
