using System.Text.Json;
using System.Text.Unicode;
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Analytics;

/// <summary>
/// A service's outbox: one JSON line per call, in a file of the data folder. Lines gather in memory
/// and reach the file at <see cref="Flush"/>, which rewrites it atomically, so a crash leaves whole
/// lines only. When a line would take the file past <see cref="MaxBytes"/>, the file so far becomes
/// the previous file (its name followed by ".1", replacing an older one) and a new file begins.
/// Main thread only, apart from <see cref="Load"/>, which a client may run on a worker first.
/// </summary>
public sealed class AnalyticsOutbox
{
    public const long DefaultMaxBytes = 1 << 20;

    private readonly object _loadLock = new();
    private byte[] _content = [];
    private int _length;
    private byte[]? _rolled;
    private volatile bool _loaded;
    private bool _unsaved;

    public AnalyticsOutbox(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = path;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Lines were added since the last flush.</summary>
    public bool HasPending { get; private set; }

    /// <summary>
    /// Reads the file written by earlier runs, so new lines follow its own; of a damaged file only its whole
    /// lines are kept. Runs once; later calls return at once. A file that cannot be read is moved over the
    /// previous file rather than overwritten.
    /// </summary>
    public void Load()
    {
        if (_loaded)
            return;
        lock (_loadLock)
        {
            if (_loaded)
                return;
            try
            {
                if (File.Exists(FilePath))
                {
                    _content = File.ReadAllBytes(FilePath);
                    _length = KeepWholeLines();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Analytics outbox '{FilePath}' could not be read ({e.Message}); starting a new one.");
                _content = [];
                _length = 0;
                KeepUnreadable();
            }
            _loaded = true;
        }
    }

    /// <summary>Adds one line (UTF-8 JSON without its line end).</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        Load();
        int needed = line.Length + 1;
        if (_length > 0 && _length + needed > MaxBytes)
        {
            // Only one previous file is kept, so a roll-over not yet written is simply replaced.
            _rolled = _content.AsSpan(0, _length).ToArray();
            _length = 0;
        }
        if (_length + needed > _content.Length)
            Array.Resize(ref _content, (int)Math.Max(_length + needed, Math.Min(MaxBytes, Math.Max(4096L, _content.Length * 2L))));
        line.CopyTo(_content.AsSpan(_length));
        _length += line.Length;
        _content[_length++] = (byte)'\n';
        HasPending = true;
        _unsaved = true;
    }

    /// <summary>
    /// Writes what is not on disk yet. A failed write is logged and kept in memory; it is tried again at the
    /// next flush that has new lines, or at the next explicit one.
    /// </summary>
    public void Flush()
    {
        if (!_unsaved)
            return;
        HasPending = false;
        try
        {
            if (_rolled is not null)
            {
                AtomicFile.Write(PreviousFilePath, _rolled);
                _rolled = null;
            }
            AtomicFile.Write(FilePath, _content.AsSpan(0, _length));
            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics outbox '{FilePath}' could not be written ({e.Message}); its lines are kept for the next write.");
        }
    }

    /// <summary>
    /// Keeps the lines of the file just read that are JSON objects, in order, each with its line end; returns
    /// their length. A damaged file would otherwise glue the next line to a torn one. What is dropped is
    /// logged once, and the file is rewritten at the next flush.
    /// </summary>
    private int KeepWholeLines()
    {
        int kept = 0;
        int lines = 0;
        int dropped = 0;
        int firstDropped = 0;
        for (int start = 0; start < _content.Length; lines++)
        {
            int end = _content.AsSpan(start).IndexOf((byte)'\n');
            end = end < 0 ? _content.Length : start + end;
            var line = _content.AsSpan(start, end - start);
            if (IsJsonObject(line))
            {
                if (kept + line.Length + 1 > _content.Length)
                    Array.Resize(ref _content, kept + line.Length + 1); // only a last line without its line end grows
                line.CopyTo(_content.AsSpan(kept));
                kept += line.Length;
                _content[kept++] = (byte)'\n';
            }
            else if (dropped++ == 0)
            {
                firstDropped = lines + 1;
            }
            start = end + 1;
        }
        if (dropped > 0)
        {
            Log.Warning($"Analytics outbox '{FilePath}' is damaged: {dropped} of its {lines} lines (the first is line {firstDropped}) are not JSON objects and were dropped.");
            _unsaved = true;
        }
        return kept;
    }

    private static bool IsJsonObject(ReadOnlySpan<byte> line)
    {
        if (!Utf8.IsValid(line))
            return false;
        var reader = new Utf8JsonReader(line);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void KeepUnreadable()
    {
        try
        {
            File.Move(FilePath, PreviousFilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics outbox '{FilePath}' could not be moved aside ({e.Message}).");
        }
    }
}
