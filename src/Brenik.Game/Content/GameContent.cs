using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// What the game reads from <c>content/</c> at start-up, once, before the init scene is built: the level
/// templates, which the init scene hands to the asset list, and the sprite library they draw from. Every
/// level file is parsed, but only the first level is built before the first frame; the others are built
/// when first asked for (<see cref="LevelTemplates"/>).
/// </summary>
public static class GameContent
{
    private static readonly LevelTemplates s_levels = new();
    private static (string Folder, Lazy<LevelReading> Levels)? s_ahead;
    private static (string Folder, Lazy<Built> Content)? s_built;

    static GameContent() => ClassWideState.Register(() =>
    {
        Sprites = null;
        Backdrops = null;
        s_levels.Clear();
        s_ahead = null;
        s_built = null;
    });

    /// <summary>The content folder copied next to the executable.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's sprites; null before <see cref="Load"/>.</summary>
    public static SpriteLibrary? Sprites { get; private set; }

    /// <summary>The backdrops the levels were built with; null before <see cref="Load"/>.</summary>
    public static BackdropLibrary? Backdrops { get; private set; }

    /// <summary>The level templates in play order, each built when first asked for; empty before <see cref="Load"/>.</summary>
    public static IReadOnlyList<GameObject> Levels => s_levels;

    /// <summary>
    /// Puts content loaded elsewhere in place of what <see cref="Load"/> reads: designer mode loads each file on
    /// its own, so that one with an error does not keep the others out.
    /// </summary>
    public static void Use(SpriteLibrary sprites, BackdropLibrary backdrops, IEnumerable<GameObject> levels)
    {
        Sprites = sprites;
        Backdrops = backdrops;
        s_levels.Clear();
        s_levels.AddRange(levels);
    }

    /// <summary>
    /// Starts parsing the level files of <paramref name="folder"/> (the content folder by default) on the
    /// thread pool, for the <see cref="Load"/> that follows: it needs no window, so it can run while the
    /// window opens.
    /// </summary>
    public static void ReadAhead(string? folder = null)
    {
        folder ??= Folder;
        // Even listing the folder is left to the pool: the caller's thread has a window to open.
        s_ahead = (folder, Prefetch.Start(() => LevelReading.Start(Path.Combine(folder, "levels"))));
    }

    /// <summary>
    /// Starts the whole of <see cref="Load"/>, level templates included, on the thread pool, for the
    /// <see cref="Load"/> that follows: the main thread opens the window meanwhile, and touches the engine
    /// no more than that takes until <see cref="Load"/> has taken the templates.
    /// </summary>
    /// <param name="createTexture">Makes a sprite's texture when it is first drawn: never called before <see cref="Load"/>.</param>
    /// <param name="folder">The content folder; the one copied next to the executable by default.</param>
    public static void BuildAhead(Func<Bitmap, Texture> createTexture, string? folder = null)
    {
        folder ??= Folder;
        ReadAhead(folder);
        var reading = s_ahead!.Value.Levels;
        s_ahead = null;
        s_built = (folder, Prefetch.Start(() => Build(createTexture, folder, reading.Value)));
    }

    /// <summary>True while the templates that <see cref="BuildAhead"/> started are being built: <see cref="Load"/> would wait for them.</summary>
    public static bool IsBuildingAhead => s_built is { } built && !built.Content.IsValueCreated;

    /// <summary>
    /// Builds the level templates from every level file of <paramref name="folder"/> (the content folder by
    /// default; read ahead if <see cref="ReadAhead"/> was called for it, or built ahead by <see cref="BuildAhead"/>),
    /// with the folder's sprites and backdrops. On an error it has logged it and shown it in a message box, and
    /// returns false: start-up must stop.
    /// </summary>
    public static bool Load(Func<Bitmap, Texture> createTexture, string? folder = null)
    {
        folder ??= Folder;
        Built built;
        try
        {
            if (s_built?.Folder == folder)
            {
                built = s_built.Value.Content.Value;
            }
            else
            {
                if (s_ahead?.Folder != folder)
                    ReadAhead(folder);
                built = Build(createTexture, folder, s_ahead!.Value.Levels.Value);
            }
        }
        catch (ContentException e)
        {
            LevelLoader.Report(e);
            return false;
        }
        finally
        {
            s_ahead = null;
            s_built = null;
        }
        Sprites = built.Sprites;
        s_levels.Clear();
        Backdrops = built.Backdrops;
        s_levels.AddRange(built.Levels);
        return true;
    }

    /// <exception cref="ContentException">A level file is missing, unreadable or wrong; no template is left behind.</exception>
    private static Built Build(Func<Bitmap, Texture> createTexture, string folder, LevelReading levels)
    {
        var sprites = new SpriteLibrary(Path.Combine(folder, "sprites"), createTexture);
        var backdrops = BackdropLibrary.Load(Path.Combine(folder, "backdrops"), sprites);
        return new Built(sprites, backdrops, LevelLoader.LoadFirst(levels, sprites, backdrops));
    }

    private sealed record Built(SpriteLibrary Sprites, BackdropLibrary Backdrops, LevelTemplates Levels);
}
