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
        var entries = Gen.Select(anyText, Gen.Int[0, 2], Gen.Int, Gen.Int.Select(BitConverter.Int32BitsToSingle), anyText,
            (key, kind, i, f, s) => (key, kind, value: kind switch { 0 => (object)i, 1 => f, _ => s })).Array[0, 8];

        entries.Sample(list =>
        {
            File.Delete(FilePath);
            var store = new FileSettingsStore(FilePath);
            foreach (var (key, _, value) in list)
                Set(store, key, value);
            store.Save();

            var loaded = new FileSettingsStore(FilePath);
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
        store.SetInt("n", 1);
        store.Save();
        Assert.False(File.Exists(FilePath));

        store.DeleteKey("n");
        store.Save();
        Assert.False(new FileSettingsStore(FilePath).HasKey("n"));
    }

    [Theory]
    [InlineData("not a settings file\n")]
    [InlineData("brenik-settings 1\ni\tn\tone\n")]
    [InlineData("brenik-settings 1\nf\tn\t1.5.2\n")]
    [InlineData("brenik-settings 1\ns\tn\tbad \\x escape\n")]
    [InlineData("brenik-settings 1\nq\tn\t1\n")]
    [InlineData("brenik-settings 1\ni\tn\n")]
    public void Damaged_file_is_logged_once_and_read_as_empty(string text)
    {
        File.WriteAllText(FilePath, "brenik-settings 1\ni\tkept\t5\n" + text);

        var store = new FileSettingsStore(FilePath);

        Assert.False(store.HasKey("kept"));
        Assert.Contains(FilePath, Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void File_that_is_not_UTF8_is_damaged()
    {
        File.WriteAllBytes(FilePath, [.. "brenik-settings 1\ns\tn\t"u8, 0xFF, 0x0A]);

        var store = new FileSettingsStore(FilePath);

        Assert.False(store.HasKey("n"));
        Assert.Contains(FilePath, Assert.Single(_log.Lines).Message);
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
        var f = store.GetFloat(key, -1f);
        return (store.GetInt(key, -1), float.IsNaN(f) ? "NaN" : BitConverter.SingleToInt32Bits(f).ToString(), store.GetString(key, "-"));
    }
}
