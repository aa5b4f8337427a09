using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;

namespace Brenik.App;

/// <summary>
/// The glyphs the main font lacks for a language: Japanese draws them from a Noto Sans JP cut down to the
/// characters of its table (tools/subset-japanese-font.py). The font is read the first time Japanese is spoken,
/// never at start-up in another language; the default font falls back to it while Japanese is spoken.
/// </summary>
public static class LanguageFonts
{
    public const string JapaneseFile = "NotoSansJP-Bold-subset.otf";

    private static Font? s_japanese;

    static LanguageFonts() => ClassWideState.Register(() =>
    {
        s_japanese?.Dispose();
        s_japanese = null;
    });

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>Whether the Japanese font has been read.</summary>
    public static bool JapaneseLoaded => s_japanese is not null;

    /// <summary>The font the default font falls back to for <paramref name="language"/>; null when it needs none, or when its file cannot be read.</summary>
    public static Font? For(Language language) => language == Language.Japanese ? Japanese() : null;

    /// <summary>Gives the default font the fallback <paramref name="language"/> needs.</summary>
    public static void Use(Language language)
    {
        var fallback = For(language);
        if (Fonts.Default is { } main)
            main.Fallback = fallback;
    }

    private static Font? Japanese()
    {
        if (s_japanese is not null)
            return s_japanese;
        string path = Path.Combine(Folder, JapaneseFile);
        try
        {
            return s_japanese = Font.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"LanguageFonts - cannot read {path}: {e.Message}; Japanese shows without its glyphs.");
            return null;
        }
    }
}
