using Brenik.Platform.Logging;
using SDL;

namespace Brenik.Platform.Sdl;

public static class SdlPaths
{
    public const string Organization = "Brenik";
    public const string Application = "GoodCall";

    /// <summary>
    /// The per-user data folder: <paramref name="overridePath"/> when given (from --data-dir),
    /// otherwise SDL's preference folder for Brenik/GoodCall. The folder exists on return.
    /// </summary>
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
        Directory.CreateDirectory(folder);
        return Path.TrimEndingDirectorySeparator(folder);
    }
}
