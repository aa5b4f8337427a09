using StbTrueTypeSharp;

namespace Brenik.Platform.Graphics;

/// <summary>
/// A TrueType font. Glyphs are rasterised at the exact pixel size asked for (see
/// <see cref="AtSize"/>) into atlas pages shared by all sizes, the first time each is used.
/// </summary>
public sealed unsafe class Font : IDisposable
{
    private readonly byte[] _data;
    private readonly Dictionary<int, FontFace> _faces = new();
    private readonly List<AtlasPage> _pages = new();

    /// <exception cref="InvalidDataException">The bytes are not a TrueType font.</exception>
    public Font(string name, ReadOnlySpan<byte> ttf)
    {
        Name = name;
        // The rasteriser keeps a pointer into the font data, so it must never move.
        _data = GC.AllocateUninitializedArray<byte>(ttf.Length, pinned: true);
        ttf.CopyTo(_data);
        Info = new StbTrueType.stbtt_fontinfo();
        fixed (byte* p = _data)
        {
            if (ttf.Length < 12 || StbTrueType.stbtt_InitFont(Info, p, 0) == 0)
                throw new InvalidDataException($"Font '{name}' is not a TrueType font.");
        }
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(Info, &ascent, &descent, &lineGap);
        UnitsAscent = ascent;
        UnitsDescent = descent;
        UnitsLineGap = lineGap;
    }

    public string Name { get; }

    /// <summary>
    /// Where the glyphs this font lacks are taken from (a script it was not drawn for), at the same pixel size and
    /// into this font's atlas; null for none. Setting it forgets the blanks already baked for missing characters.
    /// </summary>
    public Font? Fallback
    {
        get => _fallback;
        set
        {
            _fallback = value;
            foreach (var face in _faces.Values)
                face.ForgetMissing();
        }
    }

    private Font? _fallback;

    /// <summary>Whether the font itself has a glyph for the character.</summary>
    public bool Covers(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(Info, codepoint) != 0;

    internal StbTrueType.stbtt_fontinfo Info { get; }

    internal int UnitsAscent { get; }

    internal int UnitsDescent { get; }

    internal int UnitsLineGap { get; }

    public static Font FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>The font at a size in pixels (em size), rounded to whole pixels; the same face for the same size.</summary>
    public FontFace AtSize(float pixelSize)
    {
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        if (!_faces.TryGetValue(size, out var face))
        {
            face = new FontFace(this, size);
            _faces[size] = face;
        }
        return face;
    }

    internal AtlasPage Page(int index) => _pages[index];

    /// <summary>Finds room for a bitmap, opening a new page when the last is full.</summary>
    internal bool Allocate(int width, int height, out int page, out int x, out int y)
    {
        page = _pages.Count - 1;
        if (page >= 0 && _pages[page].TryAllocate(width, height, out x, out y))
            return true;
        var fresh = new AtlasPage();
        if (!fresh.TryAllocate(width, height, out x, out y))
            return false;
        _pages.Add(fresh);
        page = _pages.Count - 1;
        return true;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
    }
}
