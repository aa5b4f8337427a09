using Brenik.Platform.Graphics;

namespace Brenik.Content;

/// <summary>
/// The game's sprites by name: <c>NAME.png</c> in one folder, decoded on first use (or ahead, by a
/// <see cref="SpriteDecoding"/>) and shared; each becomes a texture the first time it is drawn. A name
/// is lower-case letters, digits and dashes, so it always stays in the folder.
/// </summary>
/// <param name="folder">Where the sprite files are.</param>
/// <param name="createTexture">Makes a sprite's texture when it is first drawn.</param>
/// <param name="ahead">The same folder's files, decoding already.</param>
public sealed class SpriteLibrary(string folder, Func<Bitmap, Texture> createTexture, SpriteDecoding? ahead = null)
{
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);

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

    /// <summary>The sprite of that name, or null when the name is not valid or its file does not exist.</summary>
    /// <exception cref="InvalidDataException">The file is not an image.</exception>
    public Sprite? Find(string name)
    {
        if (_loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (!IsValidName(name))
            return null;
        var bitmap = ahead?.Take(name);
        if (bitmap is null)
        {
            string path = Path.Combine(Folder, name + ".png");
            if (!File.Exists(path))
                return null;
            bitmap = Bitmap.Decode(File.ReadAllBytes(path));
        }
        _loaded[name] = sprite = new Sprite(bitmap.Width, bitmap.Height, () => createTexture(bitmap), name);
        return sprite;
    }
}
