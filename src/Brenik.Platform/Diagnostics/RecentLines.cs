namespace Brenik.Platform.Diagnostics;

/// <summary>
/// The last few lines of a stream (log lines, analytics events), newest last, in a fixed ring. An entry
/// of several lines (an error with its stack trace) is kept as its first line, so each entry is one line.
/// </summary>
public sealed class RecentLines(int capacity)
{
    private readonly string[] _lines = new string[capacity];
    private int _next;
    private int _count;

    /// <summary>Bumped on every add, so a reader can tell it has nothing new.</summary>
    public int Version { get; private set; }

    public void Add(string line)
    {
        int end = line.AsSpan().IndexOfAny('\r', '\n');
        if (end >= 0)
            line = line[..end];
        lock (_lines)
        {
            _lines[_next] = line;
            _next = (_next + 1) % _lines.Length;
            _count = Math.Min(_count + 1, _lines.Length);
            Version++;
        }
    }

    /// <summary>The lines, oldest first, joined by line ends.</summary>
    public string Joined()
    {
        lock (_lines)
        {
            var parts = new string[_count];
            for (int i = 0; i < _count; i++)
                parts[i] = _lines[(_next - _count + i + _lines.Length) % _lines.Length];
            return string.Join('\n', parts);
        }
    }
}
