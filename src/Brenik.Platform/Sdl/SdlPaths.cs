using Brenik.Platform.Logging;
using Brenik.Platform.Storage;
using SDL;

namespace Brenik.Platform.Sdl;

public static class SdlPaths
{
    public const string Organization = "Brenik";
    public const string Application = "GoodCall";

    /// <summary>
    /// The per-user data folder: <paramref name="overridePath"/> when given (from --data-dir),
    /// otherwise SDL's preference folder for Brenik/GoodCall. The folder exists on return. One that
    /// cannot be written still is the data folder: play goes on and the failed writes are reported.
    /// </summary>
    /// <exception cref="StartupException">The path cannot be a folder, cannot be made, or cannot hold files at all.</exception>
    public static string GetDataFolder(string? overridePath = null)
    {
        string folder;
        if (!string.IsNullOrEmpty(overridePath))
        {
            folder = Path.GetFullPath(overridePath);
        }
        else if (SDL3.SDL_GetPrefPath(Organization, Application) is { Length: > 0 } pref)
        {
            folder = pref;
        }
        else
        {
            SdlCheck.Fail(nameof(SDL3.SDL_GetPrefPath));
            folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Organization, Application);
            Log.Warning($"Using {folder} for data.");
        }
        folder = Path.TrimEndingDirectorySeparator(folder);
        Make(folder);
        RequireFiles(folder);
        return folder;
    }

    private static void Make(string folder)
    {
        if (FolderPath.FileInTheWay(folder) is { } file)
        {
            throw new StartupException(file == folder
                ? $"The data folder {folder} is a file, not a folder: move it away or choose another folder with --data-dir."
                : $"The data folder {folder} cannot be made: {file} is a file, not a folder. Choose another folder with --data-dir.");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be made ({e.Message}): choose another folder with --data-dir.", e);
        }
    }

    /// <summary>
    /// A folder in which no file can ever be made (one of /proc's) is no data folder. A folder that refuses
    /// writes for now (read-only, full) is kept: those failures are the saves' to report, and play goes on.
    /// </summary>
    private static void RequireFiles(string folder)
    {
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StartupException($"The data folder {folder} cannot hold files: choose another folder with --data-dir.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only or full: the saves report it when they fail.
        }
    }
}
