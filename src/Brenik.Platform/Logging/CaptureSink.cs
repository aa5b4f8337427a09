/*
 * Guards one list with its own lock, so threads can write while a test reads.
 */
namespace Brenik.Platform.Logging;

/// <summary>Keeps every line it receives, for tests to read.</summary>
public sealed class CaptureSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // The copy stays unchanged when later writes or a clear alter the list.
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add((level, message));
    }

    /// <summary>
    /// Snapshots at the call; later lines never appear, though filtering is lazy.
    /// </summary>
    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Clear()
    {
        lock (_lines)
            _lines.Clear();
    }
}
