/*
 * Checks the progress file of SavedDatas: its exact bytes, round trips, unknown or missing keys,
 * and recovery from damage. Test files come from saving a default record or from wrapping JSON
 * text with SaveFileFormat.Encode, and records are compared by their JSON. A file that cannot be
 * read as a whole is moved aside and gives defaults, while a bad value in a readable file costs
 * only its own field.
 */
using System.Text.Json;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using CsCheck;

namespace Brenik.Game.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class SavedDatasTests : IDisposable
{
    private const string DefaultJson =
        "{\"lastApplicationLaunchTime\":0,\"consecutiveDaysLaunches\":0,\"lastApplicationQuitTime\":0,"
        + "\"firstApplicationLaunchTime\":0,\"sessionCount\":0,\"lifetimeCollect\":0,\"rateboxShown\":0,"
        + "\"softCurrency\":0,\"hardCurrency\":0,\"xp\":0,\"level\":0,\"haveCompleteTutorial\":false}";

    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Comparing this text compares all the serialised fields at once.
    /// </summary>
    private static string Json(SavedDatas record) => JsonSerializer.Serialize(record, SavedDatasJsonContext.Default.SavedDatas);

    private static byte[] DefaultFile()
    {
        new SavedDatas().SaveDatas();
        return File.ReadAllBytes(DataFolder.SaveFile);
    }

    [Fact]
    public void Default_record_gives_the_277_byte_file()
    {
        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00, 0xFC, 0x01, .. System.Text.Encoding.ASCII.GetBytes(DefaultJson), 0x0B,
        ];

        // The lengths are checked first, so a slip in the constant shows as a wrong number: 24
        // bytes before the text, 252 of text and 1 after make 277.
        Assert.Equal(252, DefaultJson.Length);
        Assert.Equal(277, expected.Length);
        Assert.Equal(expected, DefaultFile());
    }

    [Fact]
    public void Any_record_round_trips()
    {
        var records =
            from u in Gen.UInt.Array[6]
            from i in Gen.Int.Array[2]
            from l in Gen.ULong.Array[3]
            from b in Gen.Bool
            select new SavedDatas
            {
                lastApplicationLaunchTime = u[0], consecutiveDaysLaunches = u[1], lastApplicationQuitTime = u[2],
                firstApplicationLaunchTime = u[3], sessionCount = u[4], lifetimeCollect = u[5], rateboxShown = i[0],
                softCurrency = l[0], hardCurrency = l[1], xp = l[2], level = i[1], haveCompleteTutorial = b,
            };

        // The samples share one save file, so they run on a single thread; in parallel, one could
        // overwrite the file between another's save and load.
        records.Sample(record =>
        {
            record.SaveDatas();
            Assert.Equal(Json(record), Json(SavedDatas.LoadDatas()));
        }, iter: 200, threads: 1);
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Fact]
    public void Extra_keys_are_ignored_missing_keys_default_and_the_file_is_rewritten_at_once()
    {
        // A long extra key also takes the text length to a three-byte prefix.
        DataFolder.WriteSaveFile($"{{ \"level\": 4, \"addedLater\": {{\"deep\": [1, 2]}}, \"padding\": \"{new string('x', 20_000)}\" }}");

        var record = SavedDatas.LoadDatas();

        Assert.Equal(Json(new SavedDatas { level = 4 }), Json(record));
        Assert.Empty(_folder.LogLines.Lines);
        // No save was called here: loading alone has replaced the file with the encoding of the
        // record, without the extra keys.
        Assert.Equal(SaveFileFormat.Encode(JsonSerializer.SerializeToUtf8Bytes(record, SavedDatasJsonContext.Default.SavedDatas)), File.ReadAllBytes(DataFolder.SaveFile));
    }

    /// <summary>
    /// Each function turns the sound 277-byte default file into a damaged one. The text fills bytes
    /// 24 to 275, so a cut at 200 falls inside it, while dropping the last byte leaves it whole.
    /// The two JSON cases are wrapped correctly and fail only when their text is read.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "empty", _ => [] },
        { "not a record stream", _ => "no save here"u8.ToArray() },
        { "cut in the text", file => file[..200] },
        { "cut before the end record", file => file[..^1] },
        { "root is an array, not a string", file => [.. file[..17], 0x0F, 1, 0, 0, 0, 1, 0, 0, 0, 0x08, 5, 0, 0, 0, 0x0B] },
        { "JSON is not an object", _ => SaveFileFormat.Encode("[1,2]"u8) },
        { "JSON is invalid", _ => SaveFileFormat.Encode("{\"level\":"u8) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_moved_aside_and_the_next_save_writes_a_new_one(string kind, Func<byte[], byte[]> damage)
    {
        var damaged = damage(DefaultFile());
        File.WriteAllBytes(DataFolder.SaveFile, damaged);

        var record = SavedDatas.LoadDatas();

        Assert.Equal(DefaultJson, Json(record));
        Assert.False(File.Exists(DataFolder.SaveFile), kind);
        // The damaged bytes are kept unchanged under the new name.
        Assert.Equal(damaged, File.ReadAllBytes(DataFolder.SaveFile + ".damaged"));
        Assert.Contains(_folder.LogLines.At(LogLevel.Warning), line => line.Contains(DataFolder.SaveFile + ".damaged"));

        // Drops the warning about the damage, so the last check covers only the new save and load.
        _folder.LogLines.Clear();
        record.level = 3;
        record.SaveDatas();
        Assert.Equal(3, SavedDatas.LoadDatas().level);
        Assert.Empty(_folder.LogLines.Lines);
    }

    /// <summary>
    /// The whole numbers past a range miss it by one: 4294967296 for uint, 2147483648 for int and
    /// 18446744073709551616 for ulong. Quoted numbers, fractions and 1 for a flag are not converted
    /// either.
    /// </summary>
    [Theory]
    [InlineData("sessionCount", "-1")]
    [InlineData("softCurrency", "-5")]
    [InlineData("level", "1.5")]
    [InlineData("lifetimeCollect", "4.294967296e9")]
    [InlineData("xp", "1e400")]
    [InlineData("level", "-0.5")]
    [InlineData("xp", "\"12\"")]
    [InlineData("sessionCount", "4294967296")]
    [InlineData("level", "2147483648")]
    [InlineData("hardCurrency", "18446744073709551616")]
    [InlineData("haveCompleteTutorial", "1")]
    [InlineData("rateboxShown", "null")]
    public void Value_a_field_cannot_hold_keeps_its_default_and_the_other_fields_load(string field, string value)
    {
        DataFolder.WriteSaveFile($"{{\"consecutiveDaysLaunches\":7,\"{field}\":{value}}}");

        var record = SavedDatas.LoadDatas();

        Assert.Equal(Json(new SavedDatas { consecutiveDaysLaunches = 7 }), Json(record));
        var warning = Assert.Single(_folder.LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"\"{field}\"", warning.Message);
        // Unlike a damaged file, this one stays in place.
        Assert.True(File.Exists(DataFolder.SaveFile));
    }
}
