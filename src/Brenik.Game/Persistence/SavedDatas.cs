using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Persistence;

/// <summary>
/// The progress record, kept in the file <see cref="FILENAME"/> as a record stream holding its
/// JSON text. The fields are the JSON keys, in declaration order; a new record is all zero.
/// </summary>
public sealed class SavedDatas
{
    public const string FILENAME = "product.sav";

    public uint lastApplicationLaunchTime;
    public uint consecutiveDaysLaunches;
    public uint lastApplicationQuitTime;
    public uint firstApplicationLaunchTime;
    public uint sessionCount;
    public uint lifetimeCollect;
    public int rateboxShown;
    public ulong softCurrency;
    public ulong hardCurrency;
    public ulong xp;
    public int level;
    public bool haveCompleteTutorial;

    public static string path => PlatformServices.PersistentDataPath + "/" + FILENAME;

    /// <summary>
    /// Reads the file at <see cref="path"/> and writes it back at once. A missing file gives the default
    /// record. A file that cannot be read or is damaged is moved aside (see <see cref="DamagedCopies"/>)
    /// and gives the default record. A value a field cannot hold leaves that field at its default and
    /// the other fields still load; a byte order mark before the text and bytes after the record stream
    /// are passed over. When anything was left out, the original is kept aside before the write-back,
    /// and all of it is logged in one line.
    /// </summary>
    public static SavedDatas LoadDatas()
    {
        var file = path;
        AtomicFile.RemoveLeftovers(file);
        if (!File.Exists(file))
            return new SavedDatas();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(file, $"it cannot be read: {e.Message}", LogLevel.Error);
            return new SavedDatas();
        }
        var leftOut = new List<string>();
        SavedDatas record;
        try
        {
            record = FromJson(SaveFileFormat.Decode(bytes, out var trailingBytes), leftOut);
            if (trailingBytes > 0)
                leftOut.Add($"{trailingBytes} byte{(trailingBytes == 1 ? "" : "s")} after the end of its record stream {(trailingBytes == 1 ? "is" : "are")} passed over");
        }
        catch (Exception e)
        {
            SetAside(file, e.Message, LogLevel.Warning);
            return new SavedDatas();
        }
        if (leftOut.Count > 0 && !KeepOriginal(file, bytes, string.Join("; ", leftOut)))
            return record;
        // Writes are atomic: if this one fails, the file just read is still whole, and is written at the next save.
        GameStorage.WriteProgress(record);
        return record;
    }

    /// <summary>Replaces the file at <see cref="path"/> with this record; the game writes it through <see cref="GameStorage"/>.</summary>
    /// <exception cref="IOException">The file could not be written; the old one is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder may not be written; the old file is untouched.</exception>
    public void SaveDatas() => AtomicFile.Write(path, SaveFileFormat.Encode(JsonSerializer.SerializeToUtf8Bytes(this, SavedDatasJsonContext.Default.SavedDatas)));

    /// <summary>The remote load hook. There is no remote store yet: answers at once with no record.</summary>
    public static void LoadCloudDatas(Action<SavedDatas?> callback) => callback(null);

    /// <summary>The remote save hook. There is no remote store yet: does nothing.</summary>
    public static void SaveCloudDatas(SavedDatas data)
    {
    }

    private static SavedDatas FromJson(string json, List<string> leftOut)
    {
        // Some editors put a byte order mark before a text; it is no part of the record.
        if (json.StartsWith('\uFEFF'))
        {
            json = json[1..];
            leftOut.Add("a byte order mark before its text is passed over");
        }
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the JSON text is a {document.RootElement.ValueKind}, not an object");
        var record = new SavedDatas();
        var fields = SavedDatasJsonContext.Default.SavedDatas.Properties;
        var rejected = new List<string>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            // Keys of other versions of the record are ignored.
            if (fields.FirstOrDefault(f => f.Name == member.Name) is not { } field)
                continue;
            if (ReadValue(member.Value, field) is { } value)
                field.Set!(record, value);
            else
                rejected.Add($"\"{member.Name}\" cannot hold {member.Value.GetRawText()}");
        }
        if (rejected.Count > 0)
            leftOut.Add($"{string.Join(", ", rejected)}; {(rejected.Count == 1 ? "the field keeps its default" : "those fields keep their defaults")}");
        return record;
    }

    /// <summary>The value as the field's type, or null when the field cannot hold it exactly.</summary>
    private static object? ReadValue(JsonElement value, JsonPropertyInfo field)
    {
        var type = field.PropertyType;
        if (type == typeof(bool))
            return value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        // A whole number reads whatever its form (7, 7.0, 7e0), as another writer may have put it.
        if (value.ValueKind != JsonValueKind.Number || !WholeJsonNumber.TryRead(value, out var whole))
            return null;
        if (type == typeof(uint))
            return whole >= uint.MinValue && whole <= uint.MaxValue ? (uint)whole : null;
        if (type == typeof(int))
            return whole >= int.MinValue && whole <= int.MaxValue ? (int)whole : null;
        if (type == typeof(ulong))
            return whole >= ulong.MinValue && whole <= ulong.MaxValue ? (ulong)whole : null;
        throw new InvalidOperationException($"The progress record's field {field.Name} has the type {type}, which the reader does not know.");
    }

    /// <summary>
    /// Keeps the file as read aside before the write-back replaces it, and logs what was left out in the same
    /// line. Returns false, and leaves the file as it is, when no copy could be kept.
    /// </summary>
    private static bool KeepOriginal(string file, byte[] original, string leftOut)
    {
        try
        {
            var aside = DamagedCopies.Keep(file, original);
            Log.Warning($"The progress file {file}: {leftOut}. The original is kept as {aside}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The progress file {file}: {leftOut}. The original cannot be kept aside ({e.Message}), so the file is left as it is.");
            return false;
        }
    }

    /// <summary>Moves a damaged file out of the way, keeping its bytes for a look later; play goes on from defaults.</summary>
    private static void SetAside(string file, string reason, LogLevel level)
    {
        try
        {
            var aside = DamagedCopies.MoveAside(file);
            Log.Write(level, $"The progress file {file} is damaged ({reason}); it was moved to {aside} and play starts from defaults.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(file);
                Log.Write(level, $"The progress file {file} is damaged ({reason}) and could not be moved aside ({moveError.Message}); it was deleted and play starts from defaults.");
            }
            catch (Exception deleteError) when (deleteError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The progress file {file} is damaged ({reason}) and can be neither moved aside nor deleted ({deleteError.Message}); play starts from defaults.");
            }
        }
    }
}
