using Brenik.App;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik;

/// <summary>The executable: parses the command line and runs the game until it quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleSink());
        var engine = new Engine(new RealClock());
        engine.RunUntilQuit(options.Frames);
        return 0;
    }
}
