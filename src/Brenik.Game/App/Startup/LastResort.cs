using Brenik.Platform.Logging;
using Brenik.Platform.Sdl;
using Brenik.Platform.Storage;

namespace Brenik.App.Startup;

/// <summary>
/// Runs the game so that nothing it throws, from start-up to quit, reaches the runtime as a trace and exit
/// code 134: a start-up fault is its own one line; anything else is one line naming the error, its stack
/// trace kept in <see cref="ReportFileName"/> in the data folder for a bug report. Either way the exit code is 1.
/// </summary>
public static class LastResort
{
    public const string ReportFileName = "crash.txt";

    /// <param name="game">Start-up, play and quit; returns the exit code.</param>
    /// <param name="dataFolder">Where the report goes; empty before the data folder is known.</param>
    public static int Run(Func<int> game, Func<string> dataFolder)
    {
        try
        {
            return game();
        }
        catch (StartupException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error(Describe(e, dataFolder()));
            return 1;
        }
    }

    private static string Describe(Exception exception, string folder)
    {
        string what = $"GoodCall stopped on an unexpected error ({exception.GetType().Name}: {OneLine(exception.Message)})";
        if (folder.Length == 0)
            return what + ".";
        string report = Path.Combine(folder, ReportFileName);
        try
        {
            AtomicFile.Write(report, exception.ToString());
            return $"{what}; the details are in {report}, for a bug report.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{what}; the details could not be kept in {report} ({OneLine(e.Message)}).";
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
