namespace Brenik.Platform.Logging;

/// <summary>Receives every log line at or above the log's level.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
