using Brenik.Platform.Logging;

namespace Brenik.App.Startup;

/// <summary>Writes log lines to the console: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
            Console.Out.WriteLine(message);
        else
            Console.Error.WriteLine($"{level}: {message}");
    }
}
