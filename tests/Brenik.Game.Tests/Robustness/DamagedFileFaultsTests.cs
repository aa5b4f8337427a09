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

    // A cut last line used to read as whole: "12" came back as 1.
    [Theory]
    [InlineData("brenik-settings 1\ni\tkept\t5\ni\tn\t1")]
    [InlineData("brenik-settings 1\ni\tkept\t5\ns\tn\t{\"data\":[")]
    [InlineData("brenik-settings 1")]
    public void A_settings_file_cut_inside_a_line_is_damaged(string text)
    {
        string path = _folder.PathOf(FileSettingsStore.FileName);
        File.WriteAllText(path, text);

        var store = new FileSettingsStore(path);

        Assert.False(store.HasKey("kept"));
        Assert.False(store.HasKey("n"));
        Assert.Contains(path, Assert.Single(LogLines.Lines).Message);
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

    // Each wrong value used to have a line of its own.
    [Fact]
    public void A_progress_file_with_several_wrong_values_is_logged_in_one_line_and_its_other_fields_load()
    {
        using var folder = new DataFolder();
        DataFolder.WriteSaveFile("""{"sessionCount":-1,"level":3,"xp":"12"}""");

        var record = SavedDatas.LoadDatas();

        Assert.Equal((0u, 3, 0ul), (record.sessionCount, record.level, record.xp));
        var line = Assert.Single(folder.LogLines.Lines);
        Assert.Equal(
            $"The progress file {DataFolder.SaveFile}: \"sessionCount\" cannot hold -1, \"xp\" cannot hold \"12\"; those fields keep their defaults.",
            line.Message);
    }
}
