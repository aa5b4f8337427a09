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
    /// Reads the file at <see cref="path"/> and writes it back at once. A missing file gives the
    /// default record. A file that cannot be opened or is damaged is moved aside to
    /// "product.sav.damaged" and gives the default record. A value a field cannot hold leaves that field
    /// at its default and the other fields still load; the file's wrong values are logged in one line.
    /// </summary>
    public static SavedDatas LoadDatas()
    {
        var file = path;
        AtomicFile.RemoveLeftovers(file);
        if (!File.Exists(file))
            return new SavedDatas();
        FileStream stream;
        try
        {
            stream = File.OpenRead(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(file, $"it cannot be opened: {e.Message}", LogLevel.Error);
            return new SavedDatas();
        }
        SavedDatas record;
        try
        {
            using (stream)
                record = FromJson(SaveFileFormat.Decode(stream), file);
        }
        catch (Exception e)
        {
            SetAside(file, e.Message, LogLevel.Warning);
            return new SavedDatas();
        }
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

    private static SavedDatas FromJson(string json, string file)
    {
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
        // One line for the file, however many of its values are wrong.
        if (rejected.Count > 0)
            Log.Warning($"The progress file {file}: {string.Join(", ", rejected)}; {(rejected.Count == 1 ? "the field keeps its default" : "those fields keep their defaults")}.");
        return record;
    }

    /// <summary>The value as the field's type, or null when the field cannot hold it exactly.</summary>
    private static object? ReadValue(JsonElement value, JsonPropertyInfo field)
    {
        var type = field.PropertyType;
        if (type == typeof(bool))
            return value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        if (value.ValueKind != JsonValueKind.Number)
            return null;
        if (type == typeof(uint))
            return value.TryGetUInt32(out var u) ? u : null;
        if (type == typeof(int))
            return value.TryGetInt32(out var i) ? i : null;
        if (type == typeof(ulong))
            return value.TryGetUInt64(out var l) ? l : null;
        throw new InvalidOperationException($"The progress record's field {field.Name} has the type {type}, which the reader does not know.");
    }

    /// <summary>Moves a damaged file out of the way, keeping its bytes for a look later; play goes on from defaults.</summary>
    private static void SetAside(string file, string reason, LogLevel level)
    {
        var aside = file + ".damaged";
        try
        {
            File.Move(file, aside, overwrite: true);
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
