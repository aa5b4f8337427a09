using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>
/// The game's sprites by name: <c>NAME.png</c> in one folder, decoded and made into a texture on first
/// use, then shared. A name is lower-case letters, digits and dashes, so it always stays in the folder.
/// </summary>
public sealed class SpriteLibrary(string folder, Func<Bitmap, Texture> createTexture)
{
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Bitmap>> _decoding = new(StringComparer.Ordinal);

    /// <summary>Sprites whose textures are never drawn: for runs without a window.</summary>
    public static SpriteLibrary WithoutDevice(string folder) => new(folder, static b => new CpuTexture(b.Width, b.Height));

    public string Folder { get; } = folder;

    /// <summary>The names loaded so far.</summary>
    public IReadOnlyCollection<string> LoadedNames => _loaded.Keys;

    public static bool IsValidName(string name)
    {
        if (name.Length == 0 || name[0] == '-')
            return false;
        foreach (char c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Starts decoding every sprite file of the folder on the thread pool, so that they decode while the level
    /// files are read: one by one on the main thread they would cost start-up a millisecond each. A sprite
    /// asked for before its turn is decoded by the one who asks, and a decode under way is waited for.
    /// </summary>
    public void DecodeAhead()
    {
        var ahead = new List<Lazy<Bitmap>>();
        foreach (string path in Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.png") : [])
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (!IsValidName(name) || _loaded.ContainsKey(name) || _decoding.ContainsKey(name))
                continue;
            var bitmap = new Lazy<Bitmap>(() => Bitmap.Decode(File.ReadAllBytes(path)));
            _decoding[name] = bitmap;
            ahead.Add(bitmap);
        }
        Task.Run(() => Parallel.ForEach(ahead, static bitmap =>
        {
            try
            {
                _ = bitmap.Value;
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                // Kept by the lazy value: Find throws it again, and its caller names the field that wants the sprite.
            }
        }));
    }

    /// <summary>The sprite of that name, or null when the name is not valid or its file does not exist.</summary>
    /// <exception cref="InvalidDataException">The file is not an image.</exception>
    public Sprite? Find(string name)
    {
        if (_loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (!IsValidName(name))
            return null;
        Bitmap bitmap;
        if (_decoding.Remove(name, out var ahead))
        {
            bitmap = ahead.Value;
        }
        else
        {
            string path = PathOf(name);
            if (!File.Exists(path))
                return null;
            bitmap = Bitmap.Decode(File.ReadAllBytes(path));
        }
        _loaded[name] = sprite = new Sprite(createTexture(bitmap), name: name);
        return sprite;
    }

    private string PathOf(string name) => Path.Combine(Folder, name + ".png");
}
