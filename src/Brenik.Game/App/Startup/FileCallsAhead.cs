namespace Brenik.App.Startup;

/// <summary>
/// The runtime binds each of its file functions to native code at its first call, and binding waits for the
/// dynamic loader, which SDL holds for tens of milliseconds while its renderer loads the graphics driver. The
/// pool reads the content while the window opens: the calls it makes (listing a folder, testing, opening and
/// reading a file) are made once here first, before the window, so that its reading does not wait for the driver.
/// </summary>
public static class FileCallsAhead
{
    /// <param name="folder">The content folder, whose level list and links file are read (and read again later).</param>
    public static void Make(string folder)
    {
        try
        {
            string levels = Path.Combine(folder, "levels");
            if (Directory.Exists(levels))
                _ = Directory.GetFiles(levels, "*.json");
            string file = Path.Combine(folder, LinksConfig.FileName);
            if (!File.Exists(file))
                return;
            _ = File.ReadAllText(file);
            using var stream = File.OpenRead(file);
            _ = stream.ReadByte();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a head start: the reading proper reports what is wrong with the folder.
        }
    }
}
