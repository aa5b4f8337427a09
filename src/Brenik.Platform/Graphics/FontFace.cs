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

    /// <summary>
    /// The glyph's metrics; its bitmap is in the atlas only once <see cref="Bake"/> has been asked for it, so that
    /// measuring a text (as fitting one to its box does, at every size it tries) bakes nothing.
    /// </summary>
    internal Glyph GetGlyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        glyph = Measure(codepoint);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>The glyph with its bitmap in the atlas, baked the first time; a blank, or one the atlas cannot hold, has no bitmap.</summary>
    internal Glyph Bake(int codepoint)
    {
        var glyph = GetGlyph(codepoint);
        if (glyph.IsBaked || glyph.Width == 0)
            return glyph;
        glyph = Rasterise(codepoint, glyph);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>A glyph of the fallback font has no kerning with this font's: its index is <see cref="FromFallback"/>.</summary>
    internal float Kerning(int leftGlyph, int rightGlyph) =>
        leftGlyph < 0 || rightGlyph < 0 ? 0f : StbTrueType.stbtt_GetGlyphKernAdvance(Font.Info, leftGlyph, rightGlyph) * Scale;

    /// <summary>The index of a glyph taken from the fallback font.</summary>
    internal const int FromFallback = -1;

    /// <summary>
    /// Drops the blanks kept for characters the font lacks, so a new fallback can fill them, and the old fallback's
    /// glyphs only measured, whose bitmaps it would no longer give.
    /// </summary>
    internal void ForgetMissing()
    {
        List<int>? missing = null;
        foreach (var (codepoint, glyph) in _glyphs)
        {
            if (glyph.Index == 0 || (glyph.Index == FromFallback && !glyph.IsBaked))
                (missing ??= new()).Add(codepoint);
        }
        foreach (var codepoint in missing ?? [])
            _glyphs.Remove(codepoint);
    }

    private Glyph Measure(int codepoint)
    {
        var (info, scale, index, kept) = Source(codepoint);
        int advance, bearing, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, index, &advance, &bearing);
        StbTrueType.stbtt_GetGlyphBitmapBox(info, index, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        return w <= 0 || h <= 0
            ? new Glyph(kept, advance * scale, 0, 0, 0, 0, 0, 0, 0)
            : new Glyph(kept, advance * scale, x0, y0, w, h, Glyph.NotBaked, 0, 0);
    }

    private Glyph Rasterise(int codepoint, Glyph measured)
    {
        var (info, scale, index, _) = Source(codepoint);
        int w = measured.Width, h = measured.Height;
        if (!Font.Allocate(w, h, out int page, out int ax, out int ay))
            return measured with { Width = 0, Height = 0, Page = 0 };
        var target = Font.Page(page);
        fixed (byte* coverage = target.Coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(info, coverage + ay * AtlasPage.Size + ax, w, h, AtlasPage.Size, scale, scale, index);
        target.MarkDirty(new RectInt(ax, ay, w, h));
        return measured with { Page = page, AtlasX = ax, AtlasY = ay };
    }

    /// <summary>Where the character's glyph comes from: this font, or its fallback when this one lacks it.</summary>
    private (StbTrueType.stbtt_fontinfo Info, float Scale, int Index, int Kept) Source(int codepoint)
    {
        int index = StbTrueType.stbtt_FindGlyphIndex(Font.Info, codepoint);
        if (index == 0 && Font.Fallback is { } fallback && StbTrueType.stbtt_FindGlyphIndex(fallback.Info, codepoint) is var other and not 0)
            return (fallback.Info, StbTrueType.stbtt_ScaleForMappingEmToPixels(fallback.Info, PixelSize), other, FromFallback);
        return (Font.Info, Scale, index, index);
    }
}
