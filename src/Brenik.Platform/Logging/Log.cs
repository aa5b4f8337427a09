namespace Brenik.Platform.Logging;

/// <summary>
/// The development log. Texts are written exactly as given (tests compare them), with the level
/// kept apart. Sinks are added by the host (console, file) and by tests (<see cref="CaptureSink"/>).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();

    /// <summary>Lines below this level are dropped before they reach any sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock)
            s_sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock)
            s_sinks.Remove(sink);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error: its message, then its stack trace.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        // Sinks may be written from worker threads (the executor's producers log too).
        lock (s_lock)
        {
            foreach (var sink in s_sinks)
                sink.Write(level, message);
        }
    }
}
