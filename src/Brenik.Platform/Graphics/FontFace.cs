using StbTrueTypeSharp;

namespace Brenik.Platform.Graphics;

/// <summary>A font at one pixel size, with its metrics in pixels and its glyph cache.</summary>
public sealed unsafe class FontFace
{
    private readonly Dictionary<int, Glyph> _glyphs = new();

    internal FontFace(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
        Scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(font.Info, pixelSize);
        Ascent = font.UnitsAscent * Scale;
        Descent = font.UnitsDescent * Scale;
        LineHeight = (font.UnitsAscent - font.UnitsDescent + font.UnitsLineGap) * Scale;
    }

    public Font Font { get; }

    public int PixelSize { get; }

    /// <summary>Baseline to the top of the tallest letters, in pixels.</summary>
    public float Ascent { get; }

    /// <summary>Baseline to the bottom of the deepest letters, in pixels; negative.</summary>
    public float Descent { get; }

    /// <summary>Baseline to baseline, in pixels, at line spacing 1.</summary>
    public float LineHeight { get; }

    internal float Scale { get; }

    internal Glyph GetGlyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        glyph = Bake(codepoint);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    internal float Kerning(int leftGlyph, int rightGlyph) =>
        StbTrueType.stbtt_GetGlyphKernAdvance(Font.Info, leftGlyph, rightGlyph) * Scale;

    private Glyph Bake(int codepoint)
    {
        var info = Font.Info;
        int index = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        int advance, bearing, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, index, &advance, &bearing);
        StbTrueType.stbtt_GetGlyphBitmapBox(info, index, Scale, Scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || !Font.Allocate(w, h, out int page, out int ax, out int ay))
            return new Glyph(index, advance * Scale, 0, 0, 0, 0, 0, 0, 0);
        var target = Font.Page(page);
        fixed (byte* coverage = target.Coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(info, coverage + ay * AtlasPage.Size + ax, w, h, AtlasPage.Size, Scale, Scale, index);
        target.MarkDirty(new RectInt(ax, ay, w, h));
        return new Glyph(index, advance * Scale, x0, y0, w, h, page, ax, ay);
    }
}
