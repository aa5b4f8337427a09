using Brenik.App.Core;
using Brenik.Cache.Json;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using ENVIRONMENT = Brenik.Cache.WorkspaceSettings.ENVIRONMENT;

namespace Brenik.Cache;

/// <summary>
/// JSON data with a lifetime, kept in the settings store, with an in-memory copy of every entry touched
/// in this run. An entry past its lifetime reads as absent. Keys of entries not kept on logout are listed
/// under <see cref="KeysToRemoveKey"/>. An environment other than production prefixes the stored names.
/// The cache is for the main thread: the store is written only there, through the main-loop executor
/// when a call comes from elsewhere; <see cref="MainThread"/> is the first thread that used the cache.
/// </summary>
public static class DataCache
{
    /// <summary>The logout list's name in the settings store.</summary>
    public const string KeysToRemoveKey = "key_for_keys";

    public static readonly DateTime JAN1_ST1970 = DateTime.UnixEpoch;

    private static readonly Dictionary<string, CachedData> _cacheData = new();
    private static JSONArray? _keysToRemove;

    static DataCache() => ClassWideState.Register(() =>
    {
        _cacheData.Clear();
        _keysToRemove = null;
        IsInitiliazed = false;
        MainThread = 0;
    });

    /// <summary>The logout list has been loaded.</summary>
    public static bool IsInitiliazed { get; private set; }

    /// <summary>Managed id of the thread that first used the cache; 0 before that.</summary>
    public static int MainThread { get; private set; }

    private static ISettingsStore Store => PlatformServices.Settings;

    /// <summary>
    /// Loads the logout list, once. An unreadable one, or one that is not an array, is logged as an error,
    /// removed and reads as empty; the list is written in full at its next change.
    /// </summary>
    public static void Initialize()
    {
        if (MainThread == 0)
            MainThread = Environment.CurrentManagedThreadId;
        if (_keysToRemove is not null)
            return;
        _keysToRemove = new JSONArray();
        string text = Store.GetString(KeysToRemoveKey, "");
        if (text.Length > 0)
        {
            try
            {
                _keysToRemove = JSON.Parse(text) as JSONArray ?? throw new FormatException("The stored text holds no JSON array.");
            }
            catch (FormatException e)
            {
                Log.Error($"[DataCache] The entry '{KeysToRemoveKey}' cannot be read and is removed: {e.Message}");
                ExecuteOnMainThread(static () => DeleteKey(KeysToRemoveKey));
            }
        }
        IsInitiliazed = true;
    }

    public static void CheckIfInitialized()
    {
        if (!IsInitiliazed)
            Initialize();
    }

    /// <summary>Caches <paramref name="array"/> itself (not a copy) for <paramref name="time"/> units; -1 for ever.</summary>
    public static void CacheJSONArray(string key, JSONArray array, long time, TIME_UNIT timeUnit, bool keepOnLogout, ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        _cacheData[key] = new CachedData(array, time * (long)timeUnit, GetTimeStamp());
        ExecuteOnMainThread(() => StoreEntry(key, keepOnLogout, environment));
    }

    public static void CacheJSONObject(string key, JSONObject jsonObj, long time, TIME_UNIT timeUnit, bool keepOnLogout, ENVIRONMENT? environment = null)
    {
        var array = new JSONArray();
        array.Add(jsonObj);
        CacheJSONArray(key, array, time, timeUnit, keepOnLogout, environment);
    }

    /// <summary>Caches {"value": value}; a value an object does not hold (null-like, empty text) leaves the object empty.</summary>
    public static void CacheValue(string key, JSONNode? value, long time, TIME_UNIT timeUnit, bool keepOnLogout, ENVIRONMENT? environment = null)
    {
        var json = new JSONObject();
        json.Add("value", value);
        CacheJSONObject(key, json, time, timeUnit, keepOnLogout, environment);
    }

    /// <summary>
    /// The entry's array while it is valid: a copy for an entry already in memory, the entry's own array for one
    /// just loaded. An unreadable stored entry is logged as an error, removed and reads as absent.
    /// </summary>
    public static JSONArray? GetJSONArray(string key, out CachedData? cachedData, ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        cachedData = null;
        if (_cacheData.TryGetValue(key, out var entry))
        {
            cachedData = entry;
            return entry.IsValid(out var data) ? JSON.Parse(data.ToString()) as JSONArray : null;
        }
        string cacheKey = GetCacheKey(key, environment);
        if (!Store.HasKey(cacheKey))
            return null;
        CachedData loaded;
        try
        {
            loaded = new CachedData(StoredEntry(Store.GetString(cacheKey, "")));
        }
        catch (FormatException e)
        {
            Log.Error($"[DataCache] The entry '{cacheKey}' cannot be read and is removed: {e.Message}");
            RemoveOne(key, environment);
            return null;
        }
        _cacheData[key] = loaded;
        cachedData = loaded;
        return loaded.IsValid(out var loadedData) ? loadedData as JSONArray : null;
    }

    public static JSONObject? GetJSONObject(string key, ENVIRONMENT? environment = null) => GetJSONObject(key, out _, environment);

    /// <summary>The first element of the entry's array (the entry's own object, not a copy), or null.</summary>
    public static JSONObject? GetJSONObject(string key, out CachedData? cachedData, ENVIRONMENT? environment = null)
    {
        GetJSONArray(key, out cachedData, environment);
        return cachedData is not null && cachedData.IsValid(out var data) && data.Count > 0 ? data[0] as JSONObject : null;
    }

    /// <summary>The entry's "value", or <paramref name="defaultValue"/> without a valid entry. An entry without a value gives
    /// the missing member's placeholder, which equals null and reads as empty text and 0.</summary>
    public static JSONNode? GetValue(string key, JSONNode? defaultValue, ENVIRONMENT? environment = null)
    {
        var json = GetJSONObject(key, environment);
        return json is null ? defaultValue : json["value"];
    }

    /// <summary>Drops a stored entry (an entry only in memory stays) and its place in the logout list.</summary>
    public static void RemoveOne(string key, ENVIRONMENT? environment = null)
    {
        CheckIfInitialized();
        if (!Store.HasKey(GetCacheKey(key, environment)))
            return;
        var keys = _keysToRemove!;
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i].Value == key)
            {
                keys.Remove(i);
                break;
            }
        }
        _cacheData.Remove(key);
        ExecuteOnMainThread(() =>
        {
            DeleteKey(key, environment);
            StoreData(KeysToRemoveKey, keys.ToString());
        });
    }

    /// <summary>Whether the settings store holds the entry (the memory is not consulted).</summary>
    public static bool HasDataKey(string key, ENVIRONMENT? environment = null) => Store.HasKey(GetCacheKey(key, environment));

    public static string GetData(string key, ENVIRONMENT? environment = null) => Store.GetString(GetCacheKey(key, environment), "");

    /// <summary>Writes the text and saves the store. A failed save is reported; the text waits in the store for its next save.</summary>
    public static void StoreData(string key, string value, ENVIRONMENT? environment = null)
    {
        Store.SetString(GetCacheKey(key, environment), value);
        GameStorage.SaveSettings();
    }

    /// <summary>Deletes the name and saves the store. A failed save is reported; the deletion waits in the store for its next save.</summary>
    public static void DeleteKey(string key, ENVIRONMENT? environment = null)
    {
        Store.DeleteKey(GetCacheKey(key, environment));
        GameStorage.SaveSettings();
    }

    /// <summary>The stored name: the key itself in production, else the environment's name, "_" and the key.</summary>
    public static string GetCacheKey(string key, ENVIRONMENT? environment = null) =>
        environment is null || NeedProdKey(key, environment) ? key : $"{environment}_{key}";

    public static bool NeedProdKey(string key, ENVIRONMENT? environment) => environment == ENVIRONMENT.PRODUCTION;

    /// <summary>Now, in whole milliseconds since 1970-01-01 UTC.</summary>
    public static double GetTimeStamp() => (UtcClock.UtcNow.Ticks - JAN1_ST1970.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Runs <paramref name="action"/> now on <see cref="MainThread"/>, else at the next main-loop update.</summary>
    public static void ExecuteOnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == MainThread)
            action();
        else
            MainThreadExecutor.ExecuteInUpdate(action);
    }

    // What StoreEntry writes: {"data":…,"lifetime":number,"date":number}. Read on without one of them, a
    // damaged entry would pass for an expired or an empty one, and be lost without a word.
    private static JSONObject StoredEntry(string text)
    {
        var json = JSON.Parse(text) as JSONObject ?? throw new FormatException("The stored text holds no JSON object.");
        if (!json.Has("data") || json["lifetime"] is not JSONNumber || json["date"] is not JSONNumber)
            throw new FormatException("The stored object lacks its data, lifetime or date.");
        return json;
    }

    // Writes the entry as it is in memory when the step runs, and lists the key for logout.
    private static void StoreEntry(string key, bool keepOnLogout, ENVIRONMENT? environment)
    {
        if (_cacheData.TryGetValue(key, out var entry))
            StoreData(key, entry.ToJSON().ToString(), environment);
        var keys = _keysToRemove!;
        if (keepOnLogout || Contains(keys, key))
            return;
        keys.Add(key);
        StoreData(KeysToRemoveKey, keys.ToString());
    }

    private static bool Contains(JSONArray keys, string key)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].Value == key)
                return true;
        }
        return false;
    }
}
