namespace Brenik.Platform.Graphics;

/// <summary>A glyph at one pixel size: how far it moves the pen, and where its bitmap sits and is stored.</summary>
/// <param name="Index">The font's glyph index (0 for a character the font lacks, <see cref="FontFace.FromFallback"/> for one drawn from its fallback).</param>
/// <param name="Advance">Pen advance in pixels.</param>
/// <param name="OffsetX">Bitmap left edge from the pen, in pixels.</param>
/// <param name="OffsetY">Bitmap top edge from the baseline, in pixels (negative is above).</param>
/// <param name="Width">Bitmap width; 0 for blanks.</param>
/// <param name="Height">Bitmap height.</param>
/// <param name="Page">Atlas page holding the bitmap; <see cref="NotBaked"/> while the bitmap is not in the atlas.</param>
/// <param name="AtlasX">Bitmap left in the page.</param>
/// <param name="AtlasY">Bitmap top in the page.</param>
internal readonly record struct Glyph(int Index, float Advance, int OffsetX, int OffsetY, int Width, int Height, int Page, int AtlasX, int AtlasY)
{
    public const int NotBaked = -1;

    public bool IsBaked => Page != NotBaked;
}
