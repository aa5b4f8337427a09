using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Storage;

namespace Brenik.App.Startup;

/// <summary>The PNG that --screenshot names: checked before play, so that a path that can never be written stops start-up, not the end of a run.</summary>
public static class ScreenshotFile
{
    /// <summary>Why no file can be written at <paramref name="path"/>, as one line saying what to do; null when nothing stands in the way.</summary>
    public static string? Problem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.EndsInDirectorySeparator(full) || Directory.Exists(full))
            return $"The screenshot {full} is a folder: give --screenshot a file name, e.g. {Path.Combine(full, "shot.png")}.";
        if (FolderPath.FileInTheWay(Path.GetDirectoryName(full)!) is { } file)
            return $"The screenshot {full} cannot be written: {file} is a file, not a folder. Give --screenshot a path in a folder.";
        return null;
    }

    /// <summary>Writes <paramref name="frame"/> as a PNG; a failure is one error line and false.</summary>
    public static bool TrySave(Bitmap frame, string path)
    {
        try
        {
            frame.SavePng(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {Path.GetFullPath(path)} ({e.Message}): give --screenshot a file in a folder that can be written.");
            return false;
        }
    }
}
