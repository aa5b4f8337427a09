using System.Text;
using System.Text.Json;

namespace Brenik.Content;

/// <summary>
/// Reads a content file (a level, a backdrop, a cast member) into its records, key by key: comments are
/// skipped, trailing commas allowed, and an unknown key or a value of the wrong kind is reported with the
/// file, the step and the field, and the line and position. Written by hand rather than through the
/// serializer, whose generic code over our nullable values is compiled at start-up instead of ahead of time.
/// Every reader of a value starts on the value's token; after a key that token is read only when the key
/// is known, so that an unknown key is reported where it stands.
/// </summary>
internal ref partial struct ContentReader
{
    private static readonly JsonReaderOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _fileName;
    private readonly string _kind;
    private readonly ReadOnlySpan<byte> _text;
    private readonly ContentPath _path = new();
    private Utf8JsonReader _json;
    private bool _afterKey;

    private ContentReader(string fileName, string kind, ReadOnlySpan<byte> text)
    {
        _fileName = fileName;
        _kind = kind;
        _text = text;
        _json = new Utf8JsonReader(text, s_options);
    }

    /// <summary>Reads one value from the reader's place.</summary>
    private delegate T Value<T>(ref ContentReader reader);

    /// <summary>The file's one value, read by <paramref name="root"/>; null when the file holds null.</summary>
    /// <exception cref="ContentException">The file is not JSON, or not JSON of its records.</exception>
    private static T? Read<T>(string fileName, string text, string kind, Value<T?> root)
        where T : class
    {
        var reader = new ContentReader(fileName, kind, Encoding.UTF8.GetBytes(text));
        try
        {
            reader._json.Read();
            var value = root(ref reader);
            reader._json.Read(); // after the value only spaces and comments, or the JSON reader complains
            return value;
        }
        catch (JsonException e) // malformed JSON: the JSON reader's own words, its position given before them
        {
            throw reader.Malformed(e.LineNumber ?? 0, e.BytePositionInLine ?? 0, e.Message.Split(" LineNumber: ")[0].TrimEnd());
        }
    }

    private string? Text()
    {
        ToValue();
        return _json.TokenType switch
        {
            JsonTokenType.String => _json.GetString(),
            JsonTokenType.Null => null,
            _ => throw Expected(ExpectedValue.Text),
        };
    }

    private float? Number()
    {
        ToValue();
        if (_json.TokenType == JsonTokenType.Null)
            return null;
        return _json.TokenType == JsonTokenType.Number && _json.TryGetSingle(out float number) ? number : throw Expected(ExpectedValue.Number);
    }

    private int? WholeNumber()
    {
        ToValue();
        if (_json.TokenType == JsonTokenType.Null)
            return null;
        return _json.TokenType == JsonTokenType.Number && _json.TryGetInt32(out int number) ? number : throw Expected(ExpectedValue.WholeNumber);
    }

    private bool? TrueOrFalse()
    {
        ToValue();
        return _json.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.Null => null,
            _ => throw Expected(ExpectedValue.TrueOrFalse),
        };
    }

    /// <summary>A value of any kind (a place, a size, a band), checked by the one who uses it.</summary>
    private JsonElement? Element()
    {
        ToValue();
        return _json.TokenType == JsonTokenType.Null ? null : JsonElement.ParseValue(ref _json);
    }

    /// <summary>Enters the object the reader stands on; false for null.</summary>
    private bool StartObject()
    {
        ToValue();
        if (_json.TokenType == JsonTokenType.Null)
            return false;
        if (_json.TokenType != JsonTokenType.StartObject)
            throw Expected(ExpectedValue.Object);
        _path.EnterObject();
        return true;
    }

    /// <summary>The next key of the object the reader is in; false at the object's end, which it leaves.</summary>
    private bool NextKey(out string key)
    {
        _path.Key = null;
        return NextName(out key);
    }

    /// <summary>
    /// The next name of the named values the reader is in; false at their end, which it leaves. Until a name
    /// is read, the path goes on naming the one before, so that a damaged name is reported beside the last good one.
    /// </summary>
    private bool NextName(out string key)
    {
        _json.Read();
        if (_json.TokenType == JsonTokenType.EndObject)
        {
            _path.Leave();
            key = "";
            return false;
        }
        key = _json.GetString()!;
        _path.Key = key;
        _afterKey = true;
        return true;
    }

    /// <summary>A list of values read by <paramref name="entry"/>; null entries are kept, for the builders to name.</summary>
    private List<T>? List<T>(Value<T?> entry)
        where T : class
    {
        ToValue();
        if (_json.TokenType == JsonTokenType.Null)
            return null;
        if (_json.TokenType != JsonTokenType.StartArray)
            throw Expected(ExpectedValue.List);
        _path.EnterList();
        var list = new List<T>();
        while (_json.Read() && _json.TokenType != JsonTokenType.EndArray)
        {
            list.Add(entry(ref this)!);
            _path.Index = list.Count;
        }
        _path.Leave();
        return list;
    }

    /// <summary>An object of names to values read by <paramref name="entry"/>; null values are kept, for the builders to name.</summary>
    private Dictionary<string, T>? Named<T>(Value<T?> entry)
        where T : class?
    {
        if (!StartObject())
            return null;
        var named = new Dictionary<string, T>();
        while (NextName(out string key))
            named[key] = entry(ref this)!;
        return named;
    }

    private List<string>? Texts() => List(static (ref ContentReader r) => r.Text());

    private ContentException UnknownKey() => Fail("unknown key; check its spelling against the keys in docs/levels.md");

    private ContentException Expected(string kind) => Fail($"expected {kind} here");

    /// <summary>After a key, moves onto its value's token; anywhere else the reader stands on it already.</summary>
    private void ToValue()
    {
        if (!_afterKey)
            return;
        _afterKey = false;
        _json.Read();
    }

    /// <summary>A problem with the token just read, placed after it.</summary>
    private readonly ContentException Fail(string reason)
    {
        int end = (int)_json.BytesConsumed;
        int line = 0;
        int lineStart = 0;
        for (int i = 0; i < end; i++)
        {
            if (_text[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return Malformed(line, end - lineStart, reason);
    }

    private readonly ContentException Malformed(long line, long position, string reason)
    {
        var (step, field) = _path.Place();
        return new ContentException(_fileName, step, field, $"malformed JSON at line {line + 1}, position {position + 1}: {reason}", _kind);
    }
}
