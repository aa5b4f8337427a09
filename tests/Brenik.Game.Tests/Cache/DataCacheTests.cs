/*
 * Checks DataCache against the two places an entry lives in: memory, and the settings store behind
 * it. Tests write through DataCache and compare the raw stored text, or put text in the store
 * themselves and call NewRun so that the next read has to load it. A second stored entry, the list
 * of keys to remove at logout, must stay in step with the entries. Time moves only when a test
 * sets Utc, which makes dates and expiry exact.
 */
using Brenik.App.Core;
using Brenik.Cache;
using Brenik.Cache.Json;
using Brenik.Game.Tests.Analytics;
using Brenik.Platform.Logging;
using ENVIRONMENT = Brenik.Cache.WorkspaceSettings.ENVIRONMENT;

namespace Brenik.Game.Tests.Cache;

public sealed class DataCacheTests : ServiceTest
{
    private const string Key = "AB_GROUP_x";

    public DataCacheTests() => DataCache.Initialize(); // the test thread is the main thread

    private string Stored(string name) => Settings.GetString(name, "<none>");

    /// <summary>A later run: the memory is gone, the settings store is not.</summary>
    private void NewRun()
    {
        // The reset comes first, since the clock, main thread and cache set up below belong to the
        // new run.
        ClassWideState.ResetAll();
        UtcClock.Current = Utc;
        MainThreadExecutor.initMainThread(true);
        DataCache.Initialize();
    }

    [Fact]
    public void A_value_entry_is_stored_as_its_envelope_and_listed_for_logout_once()
    {
        DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false);
        Assert.Equal("""{"data":[{"value":"B"}],"lifetime":-1,"date":1608278400123}""", Stored(Key));
        Assert.Equal("""["AB_GROUP_x"]""", Stored(DataCache.KeysToRemoveKey));

        DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false);
        // Neither call may change the list: the first key is already in it, and the second is kept
        // on logout.
        DataCache.CacheValue("other", 1, -1, TIME_UNIT.Milliseconds, keepOnLogout: true);
        Assert.Equal("""["AB_GROUP_x"]""", Stored(DataCache.KeysToRemoveKey));
    }

    [Theory]
    [InlineData(ENVIRONMENT.STAGE, "STAGE_AB_GROUP_x")]
    [InlineData(ENVIRONMENT.LOCAL, "LOCAL_AB_GROUP_x")]
    [InlineData(ENVIRONMENT.PRODUCTION, Key)]
    [InlineData(null, Key)]
    public void The_environment_prefixes_the_stored_name_except_in_production(ENVIRONMENT? environment, string storedAs)
    {
        DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false, environment);
        Assert.Equal(new[] { storedAs, DataCache.KeysToRemoveKey }.Order(StringComparer.Ordinal), Settings.Entries.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("""["AB_GROUP_x"]""", Stored(DataCache.KeysToRemoveKey)); // the list holds plain keys
    }

    /// <summary>
    /// Two seconds are 2000 ms: the entry is valid at 1999 and expired at exactly 2000. A time of
    /// -1 does not run out whatever its unit, here after more than three years.
    /// </summary>
    [Theory]
    [InlineData(2, TIME_UNIT.Seconds, 1999, true)]
    [InlineData(2, TIME_UNIT.Seconds, 2000, false)]
    [InlineData(1, TIME_UNIT.Minutes, 59_999, true)]
    [InlineData(-1, TIME_UNIT.Months, 100_000_000_000, true)]
    public void An_entry_is_valid_until_its_lifetime_has_run_out(long time, TIME_UNIT unit, long elapsedMs, bool valid)
    {
        DataCache.CacheValue(Key, "B", time, unit, false);
        Utc.UtcNow = Start.AddMilliseconds(elapsedMs);
        // An expired entry gives a null array but still comes back through the out parameter, so a
        // caller must judge validity by the return value.
        Assert.Equal(valid, DataCache.GetJSONArray(Key, out var entry) is not null);
        Assert.NotNull(entry);
        Assert.True(Settings.HasKey(Key)); // an expired entry stays in place
    }

    [Fact]
    public void A_month_lifetime_comes_back_clamped_to_the_32_bit_range_after_a_reload()
    {
        DataCache.CacheValue(Key, "B", 1, TIME_UNIT.Months, false);
        DataCache.GetJSONArray(Key, out var cached);
        // 30 days are 2,592,000,000 ms, above the int maximum of 2,147,483,647. Memory holds the
        // full number; after a reload the entry lasts only about 24.8 days.
        Assert.Equal(2592000000, cached!.Lifetime);
        Assert.False(cached.FromCache);

        NewRun();
        DataCache.GetJSONArray(Key, out var loaded);
        Assert.Equal(2147483647, loaded!.Lifetime);
        Assert.True(loaded.FromCache);
        Assert.Equal(1608278400123, loaded.Date);
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON of the wrong kind, and an object cut short inside a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("plain text")]
    [InlineData("[1,2]")]
    [InlineData("""{"data":"b}""")]
    public void An_unreadable_stored_entry_is_logged_removed_and_reads_as_absent(string text)
    {
        Settings.SetString(Key, text);
        Settings.SetString(DataCache.KeysToRemoveKey, """["other","AB_GROUP_x"]""");
        NewRun();

        Assert.Null(DataCache.GetJSONArray(Key, out _));
        Assert.Single(LogLines.At(LogLevel.Error), l => l.StartsWith("[DataCache] The entry 'AB_GROUP_x' cannot be read and is removed: "));
        Assert.False(Settings.HasKey(Key));
        Assert.Equal("""["other"]""", Stored(DataCache.KeysToRemoveKey));
        // The first read removed the entry, so this one finds nothing and logs no second error.
        Assert.Null(DataCache.GetJSONArray(Key, out _));
        Assert.Single(LogLines.At(LogLevel.Error));
    }

    /// <summary>
    /// One row does not parse; the other parses but is an object where an array is needed.
    /// </summary>
    [Theory]
    [InlineData("]")]
    [InlineData("""{"a":1}""")]
    public void An_unreadable_logout_list_starts_empty_and_is_written_in_full_at_the_next_change(string text)
    {
        Settings.SetString(DataCache.KeysToRemoveKey, text);
        NewRun();
        DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false);
        Assert.Equal("""["AB_GROUP_x"]""", Stored(DataCache.KeysToRemoveKey));
    }

    [Fact]
    public void A_call_from_another_thread_writes_the_store_at_the_next_update_and_cannot_be_removed_before()
    {
        var worker = new Thread(() => DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false));
        worker.Start();
        // Joining first makes sure the call has finished, so the missing key shows a postponed
        // write and not a thread that has yet to run.
        worker.Join();
        Assert.False(Settings.HasKey(Key));

        DataCache.RemoveOne(Key); // not in the store yet: nothing happens
        Engine.RunFrame();
        Assert.Equal("""{"data":[{"value":"B"}],"lifetime":-1,"date":1608278400123}""", Stored(Key));
    }

    [Fact]
    public void Removing_an_entry_deletes_it_and_its_last_place_in_the_logout_list()
    {
        DataCache.CacheValue(Key, "B", -1, TIME_UNIT.Milliseconds, false);
        DataCache.CacheValue("EVENTS_CACHEKEY", 1, -1, TIME_UNIT.Milliseconds, false);
        DataCache.RemoveOne(Key);
        Assert.False(Settings.HasKey(Key));
        Assert.Equal("""["EVENTS_CACHEKEY"]""", Stored(DataCache.KeysToRemoveKey));
        Assert.Null(DataCache.GetJSONObject(Key));
    }

    [Fact]
    public void A_value_entry_without_a_value_reads_as_the_missing_members_placeholder()
    {
        DataCache.CacheValue(Key, "", -1, TIME_UNIT.Milliseconds, false);
        Assert.Equal("""{"data":[{}],"lifetime":-1,"date":1608278400123}""", Stored(Key));
        // The entry exists, so the default is not used although its value is missing; only the
        // absent key at the end gets the default.
        var value = DataCache.GetValue(Key, "default");
        Assert.IsType<JSONLazyCreator>(value);
        // The placeholder is a real object whose == operator reports it equal to null, so
        // Assert.Null, which looks at the reference, would fail here.
        Assert.True(value == null);
        Assert.Equal("", value!.Value);
        Assert.Equal("default", DataCache.GetValue("missing", "default")!.Value);
    }

    [Fact]
    public void Reading_an_entry_in_memory_gives_an_equal_copy_of_its_array()
    {
        var array = new JSONArray();
        array.Add(new JSONNumber(1));
        DataCache.CacheJSONArray(Key, array, -1, TIME_UNIT.Milliseconds, false);

        var copy = DataCache.GetJSONArray(Key, out _)!;
        Assert.NotSame(array, copy);
        Assert.Equal("[1]", copy.ToString());
        // Changing the copy must not reach the cached array, which the next read shows still
        // holding one element.
        copy.Add(new JSONNumber(2));
        Assert.Equal("[1]", DataCache.GetJSONArray(Key, out _)!.ToString());
    }
}
