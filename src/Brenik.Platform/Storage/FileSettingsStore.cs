using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Storage;

/// <summary>
/// The settings store kept in a text file in the data folder. The file is read once, at
/// construction; <see cref="Save"/> rewrites it atomically, and only when an entry changed or the
/// file was damaged. A line that does not read is left out and the others are kept, with one warning
/// for the file; a file without its whole first line, or that cannot be read, reads as empty. The
/// first save after damage keeps the damaged original aside (see <see cref="DamagedCopies"/>).
/// </summary>
/// <remarks>
/// The file: a first line "brenik-settings 1", then one line per entry: a kind letter
/// (i integer, f float, s text), a tab, the key, a tab, the value. Floats are written in their
/// shortest round-trip form, so they read back bit for bit (a NaN reads back as a NaN, without
/// its payload). In keys and texts a backslash is written "\\" and every control character and
/// surrogate "\uXXXX", which keeps the file valid UTF-8 for any string, lone surrogates included.
/// </remarks>
public sealed class FileSettingsStore : ISettingsStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "settings.txt";

    private const string Header = "brenik-settings 1";
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, object> _entries = new();
    private bool _changed;

    // The file as read, when part of it did not read; written aside before the file is first rewritten.
    private byte[]? _damagedOriginal;

    public FileSettingsStore(string path)
    {
        FilePath = path;
        AtomicFile.RemoveLeftovers(path);
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key) => _changed |= _entries.Remove(key);

    public void DeleteAll()
    {
        _changed |= _entries.Count > 0;
        _entries.Clear();
    }

    /// <exception cref="IOException">The file, or the copy of its damaged original, could not be written; the entries stay unsaved.</exception>
    public void Save()
    {
        if (!_changed)
            return;
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (key, value) in _entries)
        {
            text.Append(value switch { int => 'i', float => 'f', _ => 's' }).Append('\t');
            AppendEscaped(text, key);
            text.Append('\t');
            switch (value)
            {
                case int i:
                    text.Append(i.ToString(CultureInfo.InvariantCulture));
                    break;
                case float f:
                    text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    AppendEscaped(text, (string)value);
                    break;
            }
            text.Append('\n');
        }
        if (_damagedOriginal is { } original)
        {
            var aside = DamagedCopies.Keep(FilePath, original);
            _damagedOriginal = null;
            Log.Info($"Settings file {FilePath}: the damaged original is kept as {aside}.");
        }
        AtomicFile.Write(FilePath, text.ToString());
        _changed = false;
    }

    private void Set(string key, object value)
    {
        if (_entries.TryGetValue(key, out var old) && SameEntry(old, value))
            return;
        _entries[key] = value;
        _changed = true;
    }

    // Floats compare by bits so that 0 and -0 count as different and NaN as equal to itself.
    private static bool SameEntry(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {FilePath} cannot be read ({e.Message}); the settings start empty.");
            return;
        }
        var damage = Parse(file);
        if (damage is null)
            return;
        Log.Warning($"Settings file {FilePath} is damaged: {damage}.");
        // The entries no longer match the file: the next save rewrites it, keeping the original aside first.
        _damagedOriginal = file;
        _changed = true;
    }

    /// <summary>Fills the entries from the file's lines; returns what did not read, or null when all of it did.</summary>
    private string? Parse(ReadOnlySpan<byte> file)
    {
        var badLines = new List<int>();
        var number = 0;
        while (!file.IsEmpty)
        {
            number++;
            var end = file.IndexOf((byte)'\n');
            // Every line is written with its line end: one without it was cut there, and would read as whole.
            var cut = end < 0;
            var bytes = cut ? file : file[..end];
            file = cut ? [] : file[(end + 1)..];
            // A line is decoded alone, so a bad byte spoils its own line only.
            var line = Utf8.IsValid(bytes) ? s_strictUtf8.GetString(bytes).TrimEnd('\r') : null;
            if (number == 1)
            {
                if (cut || line != Header)
                    return $"it does not start with the whole line \"{Header}\"; the settings start empty";
            }
            else if (cut || line is null || !TryParseEntry(line))
            {
                badLines.Add(number);
            }
        }
        if (number == 0)
            return "it is empty; the settings start empty";
        return badLines.Count == 0 ? null : $"{DescribeLines(badLines)} and {(badLines.Count == 1 ? "is" : "are")} left out; the other entries are kept";
    }

    // One phrase however many lines are bad: the count and the first few.
    private static string DescribeLines(List<int> lines)
    {
        const int shown = 5;
        if (lines.Count == 1)
            return $"line {lines[0]} does not read";
        var list = string.Join(", ", lines.Take(shown));
        return $"{lines.Count} lines do not read (lines {list}{(lines.Count > shown ? ", ..." : "")})";
    }

    private bool TryParseEntry(string line)
    {
        var fields = line.Split('\t');
        if (fields.Length != 3 || fields[0].Length != 1 || !TryUnescape(fields[1], out var key))
            return false;
        var raw = fields[2];
        switch (fields[0][0])
        {
            case 'i' when int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                _entries[key] = i;
                return true;
            case 'f' when float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                _entries[key] = f;
                return true;
            case 's' when TryUnescape(raw, out var s):
                _entries[key] = s;
                return true;
            default:
                return false;
        }
    }

    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            if (c == '\\')
                text.Append(@"\\");
            else if (char.IsControl(c) || char.IsSurrogate(c))
                text.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else
                text.Append(c);
        }
    }

    private static bool TryUnescape(string escaped, out string value)
    {
        value = escaped;
        if (!escaped.Contains('\\'))
            return true;
        var text = new StringBuilder(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            var c = escaped[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (i + 1 < escaped.Length && escaped[i + 1] == '\\')
            {
                text.Append('\\');
                i++;
            }
            else if (i + 5 < escaped.Length && escaped[i + 1] == 'u'
                && ushort.TryParse(escaped.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                text.Append((char)code);
                i += 5;
            }
            else
            {
                return false;
            }
        }
        value = text.ToString();
        return true;
    }
}
