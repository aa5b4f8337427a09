using Brenik.Platform.Logging;

namespace Brenik.App.Startup;

/// <summary>Writes log lines to the console: information (and debug lines, marked) to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(message);
                break;
            case LogLevel.Debug:
                Console.Out.WriteLine($"{level}: {message}");
                break;
            default:
                Console.Error.WriteLine($"{level}: {message}");
                break;
        }
    }
}
