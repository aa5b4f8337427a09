using System.Globalization;
using Brenik.Platform.Logging;

namespace Brenik.App.Startup;

/// <summary>The game's command line, parsed; <see cref="Parse"/> reports the first error in words.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: GoodCall [--data-dir DIR] [--size WxH] [--fullscreen] [--headless] [--frames N]
                        [--screenshot FILE] [--log-level LEVEL] [--help]

          --data-dir DIR      keep saves, settings and logs in DIR instead of the per-user folder
          --size WxH          window size in logical pixels (default 540x960)
          --fullscreen        start in full screen (F11 toggles it)
          --headless          no visible window and no sound (tests, benchmarks, servers)
          --frames N          quit cleanly after N frames
          --screenshot FILE   write the last frame to FILE as PNG
          --log-level LEVEL   info, warning or error (default info)
          --help              show this help
        """;

    public string? DataDir { get; private set; }

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool Fullscreen { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Frames to run before quitting; -1 to run until the player quits.</summary>
    public int Frames { get; private set; } = -1;

    public string? Screenshot { get; private set; }

    public LogLevel LogLevel { get; private set; } = LogLevel.Info;

    public bool Help { get; private set; }

    /// <summary>Extra switches for developers, e.g. a showcase scene; kept apart from the documented ones.</summary>
    public bool Showcase { get; private set; }

    /// <summary>Plays by itself through the window's input (soak runs, demos).</summary>
    public bool Autoplay { get; private set; }

    /// <summary>With <see cref="Autoplay"/>: quit once this many levels are won; 0 plays on.</summary>
    public int AutoplayLevels { get; private set; }

    /// <summary>Parses the arguments; on failure returns null with the reason in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count)
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data-dir":
                    result.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(result.DataDir))
                        error = "--data-dir needs a folder.";
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out int w, out int h))
                        error = "--size needs WIDTHxHEIGHT, each from 64 to 16384, e.g. 540x960.";
                    result.Width = w;
                    result.Height = h;
                    break;
                case "--fullscreen":
                    result.Fullscreen = true;
                    break;
                case "--headless":
                    result.Headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        error = "--frames needs a whole number of frames, at least 1.";
                    result.Frames = frames;
                    break;
                case "--screenshot":
                    result.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(result.Screenshot))
                        error = "--screenshot needs a file name.";
                    break;
                case "--log-level":
                    string? level = Value();
                    switch (level?.ToLowerInvariant())
                    {
                        case "info": result.LogLevel = LogLevel.Info; break;
                        case "warning": result.LogLevel = LogLevel.Warning; break;
                        case "error": result.LogLevel = LogLevel.Error; break;
                        default: error = "--log-level needs info, warning or error."; break;
                    }
                    break;
                case "--help" or "-h":
                    result.Help = true;
                    break;
                case "--showcase":
                    result.Showcase = true;
                    break;
                case "--autoplay":
                    result.Autoplay = true;
                    break;
                case "--autoplay-levels":
                    result.Autoplay = true;
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels < 1)
                        error = "--autoplay-levels needs a whole number of levels, at least 1.";
                    result.AutoplayLevels = levels;
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    break;
            }
            if (error is not null)
                return null;
        }
        return result;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
