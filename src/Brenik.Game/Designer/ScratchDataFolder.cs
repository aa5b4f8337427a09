namespace Brenik.Designer;

/// <summary>
/// A copy of the data folder's files in a temporary folder, for a session that must not touch the player's
/// progress (designer mode, a start on a chosen level): it plays from the saved progress and settings, and
/// whatever it saves goes to the copy, which goes when the session ends.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    private ScratchDataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Copies the files at the top of <paramref name="dataFolder"/> (the progress and the settings; not the analytics outboxes).</summary>
    public static ScratchDataFolder CopyOf(string dataFolder)
    {
        var scratch = new ScratchDataFolder(Directory.CreateTempSubdirectory("goodcall-session-").FullName);
        if (Directory.Exists(dataFolder))
        {
            foreach (var file in Directory.GetFiles(dataFolder))
                File.Copy(file, System.IO.Path.Combine(scratch.Path, System.IO.Path.GetFileName(file)));
        }
        return scratch;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder, which the system clears.
        }
    }
}
