using System.Text.Json;
using System.Text.Unicode;
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Analytics;

/// <summary>
/// A service's outbox: one JSON line per call, in a file of the data folder. Lines gather in memory
/// and reach the file at <see cref="Flush"/>, which rewrites it atomically, so a crash leaves whole
/// lines only, or on a worker thread after <see cref="FlushInBackground"/>, so the frame does not wait
/// for the disk. When a line would take the file past <see cref="MaxBytes"/>, the file so far becomes
/// the previous file (its name followed by ".1", replacing an older one) and a new file begins.
/// Main thread only, apart from <see cref="Load"/>, which a client may run on a worker first.
/// </summary>
public sealed class AnalyticsOutbox
{
    public const long DefaultMaxBytes = 1 << 20;

    private readonly object _loadLock = new();

    // Guards the lines and what is not on disk yet, which the writing thread takes. The bytes below
    // _length are never changed once written: growing and rolling over move to a new array, so a
    // write reads them without a copy while lines are added.
    private readonly object _linesLock = new();

    // One write of the files at a time, in the order their contents were taken.
    private readonly object _writeLock = new();
    private readonly BackgroundWrite _backgroundWrite;
    private readonly RetryBackoff _backoff = new();
    private byte[] _content = [];
    private int _length;
    private byte[]? _rolled;
    private int _rolledLength;
    private volatile bool _loaded;
    private bool _unsaved;
    private bool _writeQueued;

    // After a failed write, no background write before this time (milliseconds of Environment.TickCount64).
    private long _retryAt;

    public AnalyticsOutbox(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        FilePath = path;
        MaxBytes = maxBytes;
        _backgroundWrite = new BackgroundWrite(this);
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
        lock (_linesLock)
        {
            if (_length > 0 && _length + needed > MaxBytes)
            {
                // Only one previous file is kept, so a roll-over not yet written is simply replaced.
                _rolled = _content;
                _rolledLength = _length;
                _content = new byte[_content.Length];
                _length = 0;
            }
            if (_length + needed > _content.Length)
                Array.Resize(ref _content, (int)Math.Max(_length + needed, Math.Min(MaxBytes, Math.Max(4096L, _content.Length * 2L))));
            line.CopyTo(_content.AsSpan(_length));
            _length += line.Length;
            _content[_length++] = (byte)'\n';
            _unsaved = true;
        }
        HasPending = true;
    }

    /// <summary>
    /// Writes what is not on disk yet, after any write under way on the worker thread, even while a failed
    /// write waits for its next try. A failed write is reported to <see cref="StorageFaults"/> and kept in memory.
    /// </summary>
    public void Flush()
    {
        HasPending = false;
        Write();
    }

    /// <summary>
    /// Has a worker thread write what is not on disk yet, as <see cref="Flush"/> does; returns at once.
    /// Lines added meanwhile go with that write if it has not taken them yet. After a failed write nothing
    /// is written until the back-off has passed: <see cref="HasPending"/> stays set until then.
    /// </summary>
    public void FlushInBackground()
    {
        lock (_linesLock)
        {
            if (_unsaved && Environment.TickCount64 < _retryAt)
                return;
            HasPending = false;
            if (!_unsaved || _writeQueued)
                return;
            _writeQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_backgroundWrite, preferLocal: false);
    }

    private void Write()
    {
        lock (_writeLock)
        {
            byte[] content;
            int length;
            byte[]? rolled;
            int rolledLength;
            lock (_linesLock)
            {
                if (!_unsaved)
                    return;
                (content, length, rolled, rolledLength) = (_content, _length, _rolled, _rolledLength);
                _rolled = null;
                _unsaved = false;
            }
            string writing = FilePath;
            try
            {
                if (rolled is not null)
                {
                    writing = PreviousFilePath;
                    AtomicFile.Write(PreviousFilePath, rolled.AsSpan(0, rolledLength));
                    rolled = null;
                    writing = FilePath;
                }
                AtomicFile.Write(FilePath, content.AsSpan(0, length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_linesLock)
                {
                    _unsaved = true;
                    if (_rolled is null && rolled is not null)
                        (_rolled, _rolledLength) = (rolled, rolledLength);
                    _retryAt = Environment.TickCount64 + (long)(_backoff.Failed() * 1000f);
                }
                // Analytics lines are the game's, not the player's: logged, not shown.
                StorageFaults.Failed(FilePath, writing, e, holdsPlayerData: false);
                return;
            }
            lock (_linesLock)
                _retryAt = 0;
            _backoff.Succeeded();
            StorageFaults.Succeeded(FilePath);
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

    private sealed class BackgroundWrite(AnalyticsOutbox outbox) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            lock (outbox._linesLock)
                outbox._writeQueued = false;
            outbox.Write();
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
