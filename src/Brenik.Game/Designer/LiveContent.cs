using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Designer;

/// <summary>
/// The content of a folder as designer mode keeps it: each level file built on its own, so that a file with an
/// error leaves the others in play (and keeps its last good template, if it had one), with the errors of every
/// file that is wrong now. A change of files rebuilds what they touch: a level file its level; a backdrop, a cast
/// file or a sprite every level.
/// </summary>
public sealed class LiveContent
{
    private readonly string _folder;
    private readonly SortedDictionary<string, GameObject?> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentException> _errors = new(StringComparer.Ordinal);

    private LiveContent(string folder, SpriteLibrary sprites)
    {
        _folder = folder;
        Sprites = sprites;
        Backdrops = LoadBackdrops(null);
        foreach (var path in LevelPaths())
            Build(Path.GetFileName(path));
    }

    public SpriteLibrary Sprites { get; }

    public BackdropLibrary Backdrops { get; private set; }

    /// <summary>The level templates in play order: every level file that has built once.</summary>
    public IEnumerable<GameObject> Templates => _templates.Values.OfType<GameObject>();

    /// <summary>The file of each template, in the same order.</summary>
    public IReadOnlyList<string> Files => _templates.Where(static t => t.Value is not null).Select(static t => t.Key).ToList();

    /// <summary>What is wrong now, by file: level files, and backdrop files under "backdrops/".</summary>
    public IReadOnlyDictionary<string, ContentException> Errors => _errors;

    /// <summary>Loads every level and backdrop of <paramref name="folder"/>, building what it can.</summary>
    public static LiveContent Load(string folder, Func<Bitmap, Texture> createTexture) =>
        new(folder, new SpriteLibrary(Path.Combine(folder, "sprites"), createTexture));

    /// <summary>
    /// Rebuilds what the changed files (paths relative to the folder, with "/") touch. Returns the level files
    /// whose templates were rebuilt.
    /// </summary>
    public IReadOnlySet<string> Apply(IReadOnlyCollection<string> changed)
    {
        var rebuilt = new HashSet<string>(StringComparer.Ordinal);
        bool everything = false;
        foreach (var path in changed)
        {
            if (path.StartsWith("sprites/", StringComparison.Ordinal))
            {
                Sprites.Forget(Path.GetFileNameWithoutExtension(path));
                everything = true;
            }
            else if (path.StartsWith("backdrops/", StringComparison.Ordinal) || path.StartsWith("cast/", StringComparison.Ordinal))
            {
                everything = true;
            }
        }
        if (everything)
            Backdrops = LoadBackdrops(Backdrops);
        var present = LevelPaths().Select(static p => Path.GetFileName(p)).ToHashSet(StringComparer.Ordinal);
        foreach (var gone in _templates.Keys.Where(f => !present.Contains(f)).ToList())
        {
            EngineObject.DestroyImmediate(_templates[gone]);
            _templates.Remove(gone);
            _errors.Remove(gone);
        }
        foreach (var file in present)
        {
            if ((everything || changed.Contains("levels/" + file) || !_templates.ContainsKey(file)) && Build(file))
                rebuilt.Add(file);
        }
        return rebuilt;
    }

    /// <summary>Builds one level file; on an error keeps the template it had and notes the error.</summary>
    private bool Build(string file)
    {
        Level level;
        try
        {
            level = LevelLoader.Build(file, LevelLoader.ReadFile(Path.Combine(_folder, "levels", file)), Sprites, Backdrops);
        }
        catch (ContentException e)
        {
            _errors[file] = e;
            _templates.TryAdd(file, null);
            return false;
        }
        _errors.Remove(file);
        if (_templates.GetValueOrDefault(file) is { } old)
            EngineObject.DestroyImmediate(old);
        _templates[file] = level.gameObject;
        return true;
    }

    private BackdropLibrary LoadBackdrops(BackdropLibrary? before)
    {
        foreach (var key in _errors.Keys.Where(static k => k.StartsWith("backdrops/", StringComparison.Ordinal)).ToList())
            _errors.Remove(key);
        return BackdropLibrary.Load(Path.Combine(_folder, "backdrops"), Sprites, e => _errors["backdrops/" + e.File] = e, before);
    }

    private string[] LevelPaths()
    {
        string levels = Path.Combine(_folder, "levels");
        return Directory.Exists(levels) ? Directory.GetFiles(levels, "*.json") : [];
    }
}
