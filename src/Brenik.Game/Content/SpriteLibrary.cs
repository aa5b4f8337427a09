using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// The game's sprites by name: <c>NAME.png</c> in one folder, shared. Finding a sprite reads only its size;
/// its pixels are decoded (on the thread pool) once a level that shows it has come into play and starts
/// being drawn, and become a texture when it is first drawn; a run that draws nothing decodes nothing. Textures that no level in play shows any more are freed when the next
/// level comes in, so the memory they take is that of the levels on screen, not of all the content.
/// A name is lower-case letters, digits and dashes, so it always stays in the folder.
/// </summary>
/// <param name="folder">Where the sprite files are.</param>
/// <param name="createTexture">Makes a sprite's texture when it is first drawn.</param>
public sealed class SpriteLibrary(string folder, Func<Bitmap, Texture> createTexture)
{
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, Lazy<Bitmap>> _decoding = new();
    private readonly Dictionary<Sprite, int> _holders = new();
    private readonly HashSet<Sprite> _toDecode = new();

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
    /// <exception cref="InvalidDataException">The file does not start like an image.</exception>
    public Sprite? Find(string name)
    {
        if (_loaded.TryGetValue(name, out var sprite))
            return sprite;
        if (!IsValidName(name))
            return null;
        string path = PathOf(name);
        if (!File.Exists(path))
            return null;
        SizeInt size;
        using (var file = File.OpenRead(path))
            size = Bitmap.ReadSize(file);
        Sprite made = null!;
        made = new Sprite(size.Width, size.Height, () => MakeTexture(made), name);
        _loaded[name] = made;
        return made;
    }

    /// <summary>
    /// A level coming into play shows these sprites: those without a texture are decoded together as soon
    /// as the first of them is drawn, and the textures of sprites that no level in play holds any more are freed.
    /// </summary>
    public void Hold(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            _holders[sprite] = _holders.GetValueOrDefault(sprite) + 1;
            if (!sprite.HasTexture && !_decoding.ContainsKey(sprite))
                _toDecode.Add(sprite);
        }
        foreach (var (sprite, holders) in _holders)
        {
            if (holders > 0)
                continue;
            Drop(sprite);
            _holders.Remove(sprite);
        }
    }

    /// <summary>A level has gone: its sprites' textures may be freed once no other level holds them.</summary>
    public void LetGo(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (_holders.TryGetValue(sprite, out int holders))
                _holders[sprite] = holders - 1;
        }
    }

    /// <summary>
    /// Forgets the sprite of that name, whose file has changed: its texture is freed, and the next
    /// <see cref="Find"/> reads the file again. A level still showing the old sprite draws it from the new file.
    /// </summary>
    public void Forget(string name)
    {
        if (!_loaded.Remove(name, out var sprite))
            return;
        Drop(sprite);
        _holders.Remove(sprite);
    }

    /// <summary>Frees the sprite's texture, and its picture if it was decoded ahead and never drawn.</summary>
    private void Drop(Sprite sprite)
    {
        sprite.ReleaseTexture();
        // One still being decoded is freed when it is collected.
        if (_decoding.Remove(sprite, out var ahead) && ahead.IsValueCreated)
            ahead.Value.FreePixels();
        _toDecode.Remove(sprite);
    }

    private Texture MakeTexture(Sprite sprite)
    {
        if (_toDecode.Count > 0)
        {
            // The level's first picture on screen: the rest of its pictures decode meanwhile, one after another,
            // while this thread makes the textures of those done (and decodes one itself that no one has started).
            // Side by side, every decoder's buffers and every picture not yet a texture were held at once: 5–7 MB
            // more at each level's start, for a first frame a millisecond or two sooner.
            var starting = new List<Lazy<Bitmap>>(_toDecode.Count);
            foreach (var held in _toDecode)
            {
                string name = held.Name;
                starting.Add(_decoding[held] = new Lazy<Bitmap>(() => Decode(name)));
            }
            _toDecode.Clear();
            Prefetch.StartAll(starting, atOnce: 1);
        }
        Bitmap bitmap;
        try
        {
            bitmap = _decoding.Remove(sprite, out var ahead) ? ahead.Value : Decode(sprite.Name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Its header was fine when the levels were loaded; the game plays on without the picture.
            Log.Error($"The sprite {PathOf(sprite.Name)} cannot be shown: {e.Message}");
            bitmap = new Bitmap(1, 1, new byte[4]);
        }
        var texture = createTexture(bitmap);
        // Its pixels are on the device now.
        bitmap.FreePixels();
        return texture;
    }

    private Bitmap Decode(string name) => Bitmap.Decode(File.ReadAllBytes(PathOf(name)));

    private string PathOf(string name) => Path.Combine(Folder, name + ".png");
}
