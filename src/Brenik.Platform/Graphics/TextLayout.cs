using System.Numerics;
using System.Text;

namespace Brenik.Platform.Graphics;

/// <summary>
/// A text broken into lines and placed in its box, in pixels with the box's top-left at the
/// origin. A text component keeps one and calls <see cref="Update"/> every frame: it lays out
/// again only when the text or a setting changed, so an unchanged text costs a comparison.
/// </summary>
public sealed class TextLayout
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[64];
    private Line[] _lines = new Line[8];
    private int _glyphCount;
    private int _lineCount;
    private string? _text;
    private TextSettings _settings;
    private bool _baked;

    /// <summary>The face of the last layout; null before the first.</summary>
    public FontFace? Face => _text is null ? null : _settings.Face;

    public int LineCount => _lineCount;

    /// <summary>The width of the widest line and the height of the block of lines, in pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Where the lines landed in the box, in pixels.</summary>
    public Rect Bounds { get; private set; }

    internal ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>
    /// The glyphs with their bitmaps in the font's atlas, baked at the first draw of a layout: one only measured
    /// (text fitting lays a text out at each size it tries) takes no room in the atlas.
    /// </summary>
    internal ReadOnlySpan<PlacedGlyph> BakedGlyphs()
    {
        if (!_baked)
        {
            var face = _settings.Face;
            for (int i = 0; i < _glyphCount; i++)
            {
                ref var g = ref _glyphs[i];
                g.Glyph = face.Bake(g.Codepoint);
            }
            _baked = true;
        }
        return Glyphs;
    }

    /// <summary>Lays <paramref name="text"/> out unless it and the settings are what they were.</summary>
    /// <returns>Whether it laid out again.</returns>
    public bool Update(string text, in TextSettings settings)
    {
        if (_text is not null && settings == _settings && string.Equals(text, _text, StringComparison.Ordinal))
            return false;
        _text = text;
        _settings = settings;
        _baked = false;
        BreakLines(text, settings);
        Place(settings);
        return true;
    }

    private void BreakLines(string text, in TextSettings s)
    {
        _glyphCount = 0;
        _lineCount = 0;
        var face = s.Face;
        bool wrap = s.Wrap && s.Width > 0;
        // Where a line may break: after a space, or before a character of a script written without spaces.
        int lineStart = 0, breakAt = -1, previous = -1;
        bool afterOpening = false;
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                EndLine(lineStart, _glyphCount);
                lineStart = _glyphCount;
                pen = 0;
                previous = breakAt = -1;
                continue;
            }
            if (rune.Value == '\r')
                continue;
            bool space = Rune.IsWhiteSpace(rune);
            if (BreaksBefore(rune) && !afterOpening)
                breakAt = _glyphCount;
            afterOpening = rune.Value is 0x300C or 0x300E or 0xFF08;
            int codepoint = space ? ' ' : rune.Value;
            var glyph = face.GetGlyph(codepoint);
            float kern = previous >= 0 ? face.Kerning(previous, glyph.Index) : 0f;
            if (wrap && !space && _glyphCount > lineStart && pen + kern + glyph.Advance > s.Width)
            {
                if (breakAt > lineStart)
                {
                    // Break at the last chance; the word begun since moves down whole.
                    int tail = breakAt;
                    EndLine(lineStart, tail);
                    float shift = tail < _glyphCount ? _glyphs[tail].PenX : pen;
                    for (int i = tail; i < _glyphCount; i++)
                        _glyphs[i].PenX -= shift;
                    pen -= shift;
                    lineStart = tail;
                }
                else
                {
                    // One word wider than the box: break inside it.
                    EndLine(lineStart, _glyphCount);
                    lineStart = _glyphCount;
                    pen = 0;
                    kern = 0;
                }
                breakAt = -1;
            }
            pen += kern;
            Add(new PlacedGlyph { Glyph = glyph, Codepoint = codepoint, PenX = pen, IsSpace = space });
            pen += glyph.Advance;
            previous = glyph.Index;
            if (space)
                breakAt = _glyphCount;
        }
        if (_glyphCount > lineStart || _lineCount > 0)
            EndLine(lineStart, _glyphCount);
    }

    /// <summary>A kana or ideograph, but not the marks that must not start a line (、。」！？ small kana and the like); nor may a line end on an opening mark (「).</summary>
    private static bool BreaksBefore(Rune rune)
    {
        int c = rune.Value;
        bool wide = c is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xFF01 and <= 0xFF5E;
        bool closing = c is 0x3001 or 0x3002 or 0x300D or 0x300F or 0x30FC or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7
            or 0xFF01 or 0xFF1F or 0xFF09 or 0xFF1A or 0x2026;
        return wide && !closing;
    }

    private void Place(in TextSettings s)
    {
        var face = s.Face;
        float advance = face.LineHeight * s.LineSpacing;
        float block = _lineCount == 0 ? 0f : face.Ascent - face.Descent + (_lineCount - 1) * advance;
        float top = s.Vertical switch
        {
            VerticalAlignment.Middle => (s.Height - block) * 0.5f,
            VerticalAlignment.Bottom => s.Height - block,
            _ => 0f,
        };
        float widest = 0f, leftmost = float.MaxValue;
        for (int l = 0; l < _lineCount; l++)
        {
            ref readonly var line = ref _lines[l];
            float left = s.Horizontal switch
            {
                HorizontalAlignment.Center => (s.Width - line.Width) * 0.5f,
                HorizontalAlignment.Right => s.Width - line.Width,
                _ => 0f,
            };
            widest = MathF.Max(widest, line.Width);
            leftmost = MathF.Min(leftmost, left);
            // Whole-pixel pens keep glyph bitmaps on the pixel grid, so text stays crisp.
            float baseline = MathF.Round(top + face.Ascent + l * advance);
            for (int i = line.Start; i < line.End; i++)
            {
                ref var g = ref _glyphs[i];
                float x = MathF.Round(left + g.PenX) + g.Glyph.OffsetX;
                g.Quad = new Rect(x, baseline + g.Glyph.OffsetY, g.Glyph.Width, g.Glyph.Height);
            }
        }
        Size = new Vector2(widest, block);
        Bounds = new Rect(_lineCount == 0 ? 0f : leftmost, top, widest, block);
    }

    private void EndLine(int start, int end)
    {
        // Trailing spaces neither count for alignment nor for the measured width.
        float width = 0;
        for (int i = end - 1; i >= start; i--)
        {
            if (!_glyphs[i].IsSpace)
            {
                width = _glyphs[i].PenX + _glyphs[i].Glyph.Advance;
                break;
            }
        }
        if (_lineCount == _lines.Length)
            Array.Resize(ref _lines, _lineCount * 2);
        _lines[_lineCount++] = new Line(start, end, width);
    }

    private void Add(in PlacedGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphCount * 2);
        _glyphs[_glyphCount++] = glyph;
    }

    private readonly record struct Line(int Start, int End, float Width);
}
