namespace Brenik.Platform.Storage;

public static class FolderPath
{
    /// <summary>
    /// The existing file (anything but a folder) that stands at <paramref name="folder"/> or at one of its
    /// parents, so that the folder can never be made there; null when nothing is in the way.
    /// </summary>
    public static string? FileInTheWay(string folder)
    {
        for (string? path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
                return null;
            if (Path.Exists(path))
                return path;
        }
        return null;
    }
}
