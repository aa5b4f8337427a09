using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// The level files of a folder (<c>*.json</c>, in the order of their names) read and parsed on the thread
/// pool, so that the parsing runs while the window opens; the levels are then built from them on the main
/// thread, in order. A file taken before its turn is parsed by the one who asks.
/// </summary>
public sealed class LevelReading
{
    private readonly Lazy<LevelFile>[] _parsed;

    private LevelReading(string folder)
    {
        Folder = folder;
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, static (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        Files = files;
        _parsed = Array.ConvertAll(files, static path => new Lazy<LevelFile>(() => LevelLoader.ReadFile(path)));
    }

    public string Folder { get; }

    /// <summary>The level files' paths in play order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Lists the folder's level files and starts parsing them.</summary>
    public static LevelReading Start(string folder)
    {
        var reading = new LevelReading(folder);
        Prefetch.StartAll(reading._parsed);
        return reading;
    }

    /// <summary>The parsed file at <paramref name="index"/> of <see cref="Files"/>, waiting for it if need be.</summary>
    /// <exception cref="ContentException">The file is unreadable or not valid JSON of a level.</exception>
    public LevelFile Take(int index) => _parsed[index].Value;
}
