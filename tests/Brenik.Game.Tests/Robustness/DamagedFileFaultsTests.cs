using System.Text;
using Brenik.Cache;
using Brenik.Game.Tests.Persistence;
using Brenik.Persistence;
using Brenik.Platform.Analytics;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness;

/// <summary>Damage the loaders once let through: each is now reported in one line, and what follows is sound.</summary>
public sealed class DamagedFileFaultsTests : GameTest
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    // A torn or garbled line used to stay in the outbox, and the next line was glued to it.
    [Theory]
    [InlineData("{\"n\":0}\n{\"n\":1", "{\"n\":0}", 1)]
    [InlineData("{\"n\":0}\n\u00ff\u00fe\n{\"n\":1}\n", "{\"n\":0} {\"n\":1}", 1)]
    [InlineData("x\n\n{\"n\":1}\n", "{\"n\":1}", 2)]
    [InlineData("[1]\n", "", 1)]
    [InlineData("{\"n\":0}", "{\"n\":0}", 0)]
    public void An_outbox_keeps_its_whole_lines_drops_the_rest_in_one_warning_and_a_new_line_follows_whole(string file, string kept, int dropped)
    {
        string path = _folder.PathOf("svc.jsonl");
        File.WriteAllBytes(path, Encoding.Latin1.GetBytes(file));
        var outbox = new AnalyticsOutbox(path);

        outbox.Append("{\"n\":2}"u8);
        outbox.Flush();

        Assert.Equal([.. kept.Split(' ', StringSplitOptions.RemoveEmptyEntries), "{\"n\":2}"], File.ReadAllLines(path));
        var warnings = LogLines.At(LogLevel.Warning).ToList();
        if (dropped == 0)
            Assert.Empty(warnings);
        else
            Assert.Contains($"'{path}' is damaged: {dropped} of its", Assert.Single(warnings));
    }

    // One bad line used to cost every setting and cache entry, and the next save overwrote the file with no copy kept.
    [Fact]
    public void A_bad_line_in_the_settings_file_costs_that_line_only_and_the_next_save_keeps_the_original_aside()
    {
        string path = _folder.PathOf(FileSettingsStore.FileName);
        PlatformServices.Settings = new FileSettingsStore(path);
        new SettingsDatas { soundActive = false, musicVolume = 0.25f }.SaveDatas();
        DataCache.CacheValue("AB_GROUP_x", "B", -1, TIME_UNIT.Milliseconds, false);
        PlatformServices.Settings.Save();
        var lines = File.ReadAllLines(path).ToList();
        lines.Insert(3, "i\tbroken");
        byte[] damaged = Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
        File.WriteAllBytes(path, damaged);

        PlatformServices.Settings = new FileSettingsStore(path);
        var settings = SettingsDatas.LoadDatas();

        Assert.Equal((false, 0.25f), (settings.soundActive, settings.musicVolume));
        Assert.Equal("B", DataCache.GetValue("AB_GROUP_x", null)?.Value);
        Assert.Equal($"Settings file {path} is damaged: line 4 does not read and is left out; the other entries are kept.", Assert.Single(LogLines.At(LogLevel.Warning)));
        settings.SaveDatas();
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged"));
        LogLines.Clear();
        Assert.Equal(0, new FileSettingsStore(path).GetInt(SettingsKey.SoundActive, 1));
        Assert.Empty(LogLines.Lines);
    }

    // An unreadable logout list used to be dropped without a word, and again at every start.
    [Theory]
    [InlineData("]")]
    [InlineData("""{"a":1}""")]
    public void An_unreadable_logout_list_is_logged_once_and_removed(string text)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(DataCache.KeysToRemoveKey, text);
        PlatformServices.Settings = settings;

        DataCache.Initialize();

        Assert.StartsWith($"[DataCache] The entry '{DataCache.KeysToRemoveKey}' cannot be read and is removed: ", Assert.Single(LogLines.At(LogLevel.Error)));
        Assert.False(settings.HasKey(DataCache.KeysToRemoveKey));
        DataCache.CacheValue("AB_GROUP_x", "B", -1, TIME_UNIT.Milliseconds, false);
        Assert.Equal("""["AB_GROUP_x"]""", settings.GetString(DataCache.KeysToRemoveKey));
        Assert.Single(LogLines.Lines);
    }

    // An entry short of what the cache writes used to pass for an expired or empty one, and stay.
    [Theory]
    [InlineData("""{"data":[{"value":"B"}],"lifetime":-1""")]
    [InlineData("""{"dbta":[{"value":"B"}],"lifetime":-1,"date":0}""")]
    [InlineData("""{"data":[{"value":"B"}],"lifetime":"-1","date":0}""")]
    [InlineData("")]
    public void A_cache_entry_without_its_data_lifetime_or_date_is_logged_and_removed(string text)
    {
        var settings = new MemorySettingsStore();
        settings.SetString("AB_GROUP_x", text);
        PlatformServices.Settings = settings;

        Assert.Null(DataCache.GetJSONArray("AB_GROUP_x", out _));

        Assert.StartsWith("[DataCache] The entry 'AB_GROUP_x' cannot be read and is removed: ", Assert.Single(LogLines.At(LogLevel.Error)));
        Assert.False(settings.HasKey("AB_GROUP_x"));
    }

    // Each wrong value used to have a line of its own, and the file was rewritten at once with no copy kept.
    [Fact]
    public void A_progress_file_with_several_wrong_values_is_logged_in_one_line_kept_aside_and_its_other_fields_load()
    {
        using var folder = new DataFolder();
        DataFolder.WriteSaveFile("""{"sessionCount":-1,"level":3,"xp":"12","softCurrency":7.5}""");
        byte[] original = File.ReadAllBytes(DataFolder.SaveFile);

        var record = SavedDatas.LoadDatas();

        Assert.Equal((0u, 3, 0ul, 0ul), (record.sessionCount, record.level, record.xp, record.softCurrency));
        var line = Assert.Single(folder.LogLines.Lines);
        Assert.Equal(
            $"The progress file {DataFolder.SaveFile}: \"sessionCount\" cannot hold -1, \"xp\" cannot hold \"12\", \"softCurrency\" cannot hold 7.5; "
            + $"those fields keep their defaults. The original is kept as {DataFolder.SaveFile}.damaged.",
            line.Message);
        Assert.Equal(original, File.ReadAllBytes(DataFolder.SaveFile + ".damaged"));
        Assert.Equal(3, SavedDatas.LoadDatas().level);
    }

    // A progress file written as "level":7.0 used to lose the level.
    [Theory]
    [InlineData("7.0")]
    [InlineData("7e0")]
    [InlineData("7.00E+0")]
    [InlineData("700e-2")]
    [InlineData("0.07E2")]
    public void A_whole_number_in_any_form_reads_as_the_whole_number(string seven)
    {
        using var folder = new DataFolder();
        DataFolder.WriteSaveFile($$"""{"level":{{seven}},"sessionCount":{{seven}},"xp":{{seven}}}""");

        var record = SavedDatas.LoadDatas();

        Assert.Equal((7, 7u, 7ul), (record.level, record.sessionCount, record.xp));
        Assert.Empty(folder.LogLines.Lines);
    }

    // A byte order mark, or bytes after the end record, used to make the whole file count as damaged: play started from level 0.
    [Theory]
    [InlineData(true, 0, "a byte order mark before its text is passed over")]
    [InlineData(false, 3, "3 bytes after the end of its record stream are passed over")]
    [InlineData(true, 1, "a byte order mark before its text is passed over; 1 byte after the end of its record stream is passed over")]
    public void A_byte_order_mark_or_bytes_after_the_end_record_are_passed_over_and_the_original_kept_aside(bool byteOrderMark, int trailing, string said)
    {
        using var folder = new DataFolder();
        byte[] original = [.. SaveFileFormat.Encode([.. byteOrderMark ? "\uFEFF"u8 : [], .. """{"level":5}"""u8]), .. new byte[trailing]];
        File.WriteAllBytes(DataFolder.SaveFile, original);

        Assert.Equal(5, SavedDatas.LoadDatas().level);

        Assert.Equal($"The progress file {DataFolder.SaveFile}: {said}. The original is kept as {DataFolder.SaveFile}.damaged.", Assert.Single(folder.LogLines.Lines).Message);
        Assert.Equal(original, File.ReadAllBytes(DataFolder.SaveFile + ".damaged"));
        folder.LogLines.Clear();
        Assert.Equal(5, SavedDatas.LoadDatas().level);
        Assert.Empty(folder.LogLines.Lines);
    }

    // A second damaged progress file used to overwrite the first one kept aside.
    [Fact]
    public void Each_damaged_progress_file_is_kept_aside_under_a_name_of_its_own()
    {
        using var folder = new DataFolder();
        byte[][] damaged = ["first"u8.ToArray(), "second"u8.ToArray()];
        foreach (byte[] bytes in damaged)
        {
            File.WriteAllBytes(DataFolder.SaveFile, bytes);
            SavedDatas.LoadDatas();
        }

        Assert.Equal(damaged, [File.ReadAllBytes(DataFolder.SaveFile + ".damaged"), File.ReadAllBytes(DataFolder.SaveFile + ".damaged.1")]);
        Assert.EndsWith($"it was moved to {DataFolder.SaveFile}.damaged.1 and play starts from defaults.", folder.LogLines.Lines[^1].Message);
    }
}
