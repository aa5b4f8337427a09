/*
 * Checks that FileSettingsStore gives back what it saved, writes only when needed, and survives a
 * damaged file. The constructor loads the file and reports damage to the log, so most tests write
 * a file or save one store, open a second store on the same path, and then compare entries and
 * captured log lines. The sink is registered before a test creates any store and removed
 * afterwards, because the log is shared by the whole process.
 */
using System.Text;
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;
using CsCheck;

namespace Brenik.Platform.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CaptureSink _log = new();

    public FileSettingsStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private string FilePath => _folder.PathOf(FileSettingsStore.FileName);

    [Fact]
    public void Every_entry_round_trips_exactly()
    {
        // Any UTF-16 text, lone surrogates and control characters included; floats by bit pattern.
        var anyChar = Gen.OneOf<char>(Gen.Char[char.MinValue, char.MaxValue], Gen.Char["\\\t\n\ru\uD800\uDC00"]);
        var anyText = anyChar.Array[0, 12].Select(c => new string(c));
        // The kind picks which of the three generated values is used: 0 the int, 1 the float, 2
        // the text.
        var entries = Gen.Select(anyText, Gen.Int[0, 2], Gen.Int, Gen.Int.Select(BitConverter.Int32BitsToSingle), anyText,
            (key, kind, i, f, s) => (key, kind, value: kind switch { 0 => (object)i, 1 => f, _ => s })).Array[0, 8];

        // One thread only, because all samples use the same file.
        entries.Sample(list =>
        {
            // Without this the new store would load the entries of the sample before it.
            File.Delete(FilePath);
            var store = new FileSettingsStore(FilePath);
            foreach (var (key, _, value) in list)
                Set(store, key, value);
            store.Save();

            var loaded = new FileSettingsStore(FilePath);
            // Keys may repeat in the list and the later value wins, so the loaded store is
            // compared with the saved one and not with the list.
            foreach (var (key, _, _) in list)
                Assert.Equal(Get(store, key), Get(loaded, key));
        }, iter: 300, threads: 1);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Kinds_stay_apart()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetInt("n", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");
        store.Save();

        var loaded = new FileSettingsStore(FilePath);

        // A key read as another kind gives that kind's default; even the text "1" is not turned
        // into a number.
        Assert.Equal((1, 0f, ""), (loaded.GetInt("n"), loaded.GetFloat("n"), loaded.GetString("n")));
        Assert.Equal((0, 1f, ""), (loaded.GetInt("f"), loaded.GetFloat("f"), loaded.GetString("f")));
        Assert.Equal((0, 0f, "1"), (loaded.GetInt("s"), loaded.GetFloat("s"), loaded.GetString("s")));
    }

    [Fact]
    public void Save_writes_only_after_a_change()
    {
        var store = new FileSettingsStore(FilePath);
        store.Save();
        Assert.False(File.Exists(FilePath));

        store.SetInt("n", 1);
        store.Save();
        File.Delete(FilePath);
        // Setting the value it already has is no change. The file was deleted first so that a
        // needless write would show.
        store.SetInt("n", 1);
        store.Save();
        Assert.False(File.Exists(FilePath));

        store.DeleteKey("n");
        store.Save();
        Assert.False(new FileSettingsStore(FilePath).HasKey("n"));
    }

    // The tail follows a sound first entry "kept"; a file is written as Latin-1, so \u00ff is the byte 0xFF.
    [Theory]
    [InlineData("i\tn\tone\ni\tafter\t6\n", "line 3 does not read and is")]
    [InlineData("f\tn\t1.5.2\ni\tafter\t6\n", "line 3 does not read and is")]
    [InlineData("s\tn\tbad \\x escape\ni\tafter\t6\n", "line 3 does not read and is")]
    [InlineData("q\tn\t1\n\ni\tafter\t6\n", "2 lines do not read (lines 3, 4) and are")]
    [InlineData("s\tn\t\u00ff\ni\tafter\t6\n", "line 3 does not read and is")]
    [InlineData("i\tafter\t6\ni\tn\t12", "line 4 does not read and is")]
    [InlineData("i\tn\n1\n2\n3\n4\n5\n6\ni\tafter\t6\n", "7 lines do not read (lines 3, 4, 5, 6, 7, ...) and are")]
    public void A_bad_line_is_left_out_and_the_others_are_kept_with_one_warning(string tail, string badLines)
    {
        File.WriteAllBytes(FilePath, Encoding.Latin1.GetBytes("brenik-settings 1\ni\tkept\t5\n" + tail));

        var store = new FileSettingsStore(FilePath);

        // Finding "after" shows that reading goes on past the bad lines, and the missing "n" that
        // no part of a bad entry is used.
        Assert.Equal((5, 6, false), (store.GetInt("kept"), store.GetInt("after"), store.HasKey("n")));
        Assert.Equal($"Settings file {FilePath} is damaged: {badLines} left out; the other entries are kept.", Assert.Single(_log.Lines).Message);
    }

    [Theory]
    [InlineData("not a settings file\ni\tkept\t5\n")]
    [InlineData("brenik-settings 2\ni\tkept\t5\n")]
    [InlineData("brenik-settings 1")]
    [InlineData("")]
    public void A_file_without_its_whole_first_line_reads_as_empty(string text)
    {
        File.WriteAllText(FilePath, text);

        var store = new FileSettingsStore(FilePath);

        // The sound entry below a wrong header is not used either. A header with no newline counts
        // as incomplete, although its text is right.
        Assert.False(store.HasKey("kept"));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"Settings file {FilePath} is damaged: ", warning.Message);
    }

    [Fact]
    public void The_first_save_after_damage_keeps_the_original_aside_once_and_writes_a_sound_file()
    {
        byte[] damaged = "brenik-settings 1\ni\tkept\t5\nnot an entry\n"u8.ToArray();
        File.WriteAllBytes(FilePath, damaged);
        var store = new FileSettingsStore(FilePath);

        // Nothing changed, but the file no longer matches the entries.
        store.Save();
        store.SetInt("kept", 6);
        store.Save();

        // The copy holds the damaged bytes exactly, and the second save adds no other copy,
        // because by then the file is the store's own.
        Assert.Equal(damaged, File.ReadAllBytes(DamagedCopies.NameOf(FilePath, 0)));
        Assert.False(File.Exists(DamagedCopies.NameOf(FilePath, 1)));
        // Loading the damaged file logged a warning; it is cleared so that the last check sees
        // only the reload.
        _log.Clear();
        Assert.Equal(6, new FileSettingsStore(FilePath).GetInt("kept"));
        Assert.Empty(_log.Lines);
    }

    private static void Set(FileSettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    // Floats compare by bits, except that every NaN is one value: the file keeps no NaN payload.
    private static object Get(FileSettingsStore store, string key)
    {
        // Each key is read as all three kinds, so an entry that came back as the wrong kind also
        // fails the comparison. Comparing bits tells 0 from -0.
        var f = store.GetFloat(key, -1f);
        return (store.GetInt(key, -1), float.IsNaN(f) ? "NaN" : BitConverter.SingleToInt32Bits(f).ToString(), store.GetString(key, "-"));
    }
}
