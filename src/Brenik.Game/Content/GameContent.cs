using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>
/// What the game reads from <c>content/</c> at start-up, once, before the init scene is built: the sprite
/// library and the level templates, which the init scene hands to the asset list.
/// </summary>
public static class GameContent
{
    private static readonly List<GameObject> s_levels = new();

    static GameContent() => ClassWideState.Register(() =>
    {
        Sprites = null;
        s_levels.Clear();
    });

    /// <summary>The content folder copied next to the executable.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's sprites; null before <see cref="Load"/>.</summary>
    public static SpriteLibrary? Sprites { get; private set; }

    /// <summary>The level templates in play order; empty before <see cref="Load"/>.</summary>
    public static IReadOnlyList<GameObject> Levels => s_levels;

    /// <summary>
    /// Reads the sprites and every level file of <paramref name="folder"/> (the content folder by default).
    /// On an error it has logged it and shown it in a message box, and returns false: start-up must stop.
    /// </summary>
    public static bool Load(Func<Bitmap, Texture> createTexture, string? folder = null)
    {
        folder ??= Folder;
        Sprites = new SpriteLibrary(Path.Combine(folder, "sprites"), createTexture);
        Sprites.DecodeAhead();
        s_levels.Clear();
        return LevelLoader.LoadInto(s_levels, Path.Combine(folder, "levels"), Sprites);
    }
}
