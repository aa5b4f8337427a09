using System.Globalization;
using Brenik.Platform.Logging;

namespace Brenik.App.Startup;

/// <summary>The game's command line, parsed; <see cref="Parse"/> reports the first error in words.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: GoodCall [--data-dir DIR] [--size WxH] [--fullscreen] [--headless] [--frames N]
                        [--screenshot FILE] [--log-level LEVEL] [--help]
                        [--designer] [--content DIR] [--level N [--step K]]
               GoodCall --check-content [DIR]

          --data-dir DIR      keep saves, settings and logs in DIR instead of the per-user folder
          --size WxH          window size in logical pixels (default 540x960)
          --fullscreen        start in full screen (F11 toggles it)
          --headless          no visible window and no sound (tests, benchmarks, servers)
          --frames N          quit cleanly after N frames
          --screenshot FILE   write the last frame to FILE as PNG
          --log-level LEVEL   debug, info, warning or error (default info)
          --help              show this help
          --designer          reload content files as they change, show their errors on screen,
                              and step through levels with keys (see docs/levels.md)
          --content DIR       read levels, backdrops and sprites from DIR (laid out as content/)
          --level N           start on level N (from 1) without touching the saved progress
          --step K            with --level: start on step K (from 1) of that level
          --check-content     check the content folder DIR (the shipped one by default) for what
                              players would see wrong: one line per problem, exit code 1 if any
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

    /// <summary>Reloads content files as they change and takes the designer's keys.</summary>
    public bool Designer { get; private set; }

    /// <summary>The content folder to read levels, backdrops and sprites from; the one beside the executable when null.</summary>
    public string? Content { get; private set; }

    /// <summary>The level to start on, from 1 as players count; null for the saved one.</summary>
    public int? Level { get; private set; }

    /// <summary>With <see cref="Level"/>: the step to start on, from 1.</summary>
    public int Step { get; private set; } = 1;

    /// <summary>Checks a content folder and quits: the folder given, or <see cref="CheckShipped"/> for the shipped one.</summary>
    public string? CheckContent { get; private set; }

    /// <summary>The value of <see cref="CheckContent"/> that names the content beside the executable.</summary>
    public const string CheckShipped = "";

    /// <summary>Parses the arguments; on failure returns null with the reason in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        string? problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // An option's value never starts with "--": "--data-dir --headless" lacks its folder, it does not
            // name one. That is the reason reported; an option's own (set with ??=) is for a value that is wrong.
            string? Value()
            {
                if (i + 1 >= args.Count)
                    return null;
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    problem = $"{arg} is followed by the option '{args[i + 1]}' instead of its value.";
                    return null;
                }
                return args[++i];
            }
            switch (arg)
            {
                case "--data-dir":
                    result.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(result.DataDir))
                        problem ??= "--data-dir needs a folder.";
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out int w, out int h))
                        problem ??= "--size needs WIDTHxHEIGHT, each from 64 to 16384, e.g. 540x960.";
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
                        problem ??= "--frames needs a whole number of frames, at least 1.";
                    result.Frames = frames;
                    break;
                case "--screenshot":
                    result.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(result.Screenshot))
                        problem ??= "--screenshot needs a file name.";
                    break;
                case "--log-level":
                    string? level = Value();
                    switch (level?.ToLowerInvariant())
                    {
                        case "debug": result.LogLevel = LogLevel.Debug; break;
                        case "info": result.LogLevel = LogLevel.Info; break;
                        case "warning": result.LogLevel = LogLevel.Warning; break;
                        case "error": result.LogLevel = LogLevel.Error; break;
                        default: problem ??= "--log-level needs debug, info, warning or error."; break;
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
                case "--designer":
                    result.Designer = true;
                    break;
                case "--content":
                    result.Content = Value();
                    if (string.IsNullOrWhiteSpace(result.Content))
                        problem ??= "--content needs a folder laid out as content/.";
                    break;
                case "--level":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int levelNumber) || levelNumber < 1)
                        problem ??= "--level needs a level number, from 1.";
                    result.Level = levelNumber;
                    break;
                case "--step":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int step) || step < 1)
                        problem ??= "--step needs a step number, from 1.";
                    result.Step = step;
                    break;
                case "--check-content":
                    // The folder is optional: a next argument that is an option is not taken for it.
                    result.CheckContent = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : CheckShipped;
                    break;
                case "--autoplay-levels":
                    result.Autoplay = true;
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels < 1)
                        problem ??= "--autoplay-levels needs a whole number of levels, at least 1.";
                    result.AutoplayLevels = levels;
                    break;
                default:
                    problem = $"Unknown option '{arg}'.";
                    break;
            }
            if (problem is not null)
            {
                error = problem;
                return null;
            }
        }
        if (result.Step != 1 && result.Level is null)
        {
            error = "--step needs --level: name the level of the step.";
            return null;
        }
        error = null;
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
