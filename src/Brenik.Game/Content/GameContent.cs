using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// What the game reads from <c>content/</c> at start-up, once, before the init scene is built: the level
/// templates, which the init scene hands to the asset list, and the sprite library they draw from.
/// </summary>
public static class GameContent
{
    private static readonly List<GameObject> s_levels = new();
    private static (string Folder, Lazy<LevelReading> Levels)? s_ahead;

    static GameContent() => ClassWideState.Register(() =>
    {
        Sprites = null;
        Backdrops = null;
        s_levels.Clear();
        s_ahead = null;
    });

    /// <summary>The content folder copied next to the executable.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's sprites; null before <see cref="Load"/>.</summary>
    public static SpriteLibrary? Sprites { get; private set; }

    /// <summary>The backdrops the levels were built with; null before <see cref="Load"/>.</summary>
    public static BackdropLibrary? Backdrops { get; private set; }

    /// <summary>The level templates in play order; empty before <see cref="Load"/>.</summary>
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
    /// Builds the level templates from every level file of <paramref name="folder"/> (the content folder by
    /// default; read ahead if <see cref="ReadAhead"/> was called for it), with the folder's sprites and backdrops.
    /// On an error it has logged it and shown it in a message box, and returns false: start-up must stop.
    /// </summary>
    public static bool Load(Func<Bitmap, Texture> createTexture, string? folder = null)
    {
        folder ??= Folder;
        if (s_ahead?.Folder != folder)
            ReadAhead(folder);
        var levels = s_ahead!.Value.Levels.Value;
        s_ahead = null;
        Sprites = new SpriteLibrary(Path.Combine(folder, "sprites"), createTexture);
        s_levels.Clear();
        try
        {
            Backdrops = BackdropLibrary.Load(Path.Combine(folder, "backdrops"), Sprites);
        }
        catch (ContentException e)
        {
            LevelLoader.ReportStartupError(e);
            return false;
        }
        return LevelLoader.LoadInto(s_levels, levels.Folder, Sprites, levels, Backdrops);
    }
}
