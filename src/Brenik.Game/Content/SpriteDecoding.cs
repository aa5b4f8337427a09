using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// Every sprite file of a folder being decoded on the thread pool, so that they decode while the window
/// opens and the level files are read: one by one on the main thread they would cost start-up a
/// millisecond each. A sprite asked for before its turn is decoded by the one who asks, and a decode
/// under way is waited for.
/// </summary>
public sealed class SpriteDecoding
{
    private readonly Dictionary<string, Lazy<Bitmap>> _bitmaps = new(StringComparer.Ordinal);

    private SpriteDecoding(string folder)
    {
        Folder = folder;
        foreach (string path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [])
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (SpriteLibrary.IsValidName(name))
                _bitmaps[name] = new Lazy<Bitmap>(() => Bitmap.Decode(File.ReadAllBytes(path)));
        }
    }

    public string Folder { get; }

    /// <summary>Lists the folder's sprite files and starts decoding them.</summary>
    public static SpriteDecoding Start(string folder)
    {
        var decoding = new SpriteDecoding(folder);
        Prefetch.StartAll(decoding._bitmaps.Values);
        return decoding;
    }

    /// <summary>The decoded image of that name, waiting for it if need be; null when the folder had no such file. Each is handed out once.</summary>
    /// <exception cref="InvalidDataException">The file is not an image.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public Bitmap? Take(string name) => _bitmaps.Remove(name, out var bitmap) ? bitmap.Value : null;
}
