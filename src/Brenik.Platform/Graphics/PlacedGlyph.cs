namespace Brenik.Platform.Graphics;

/// <summary>A glyph of a laid-out text: its pen position while lines are built, then its quad in the box.</summary>
internal struct PlacedGlyph
{
    public Glyph Glyph;
    public int Codepoint;
    public float PenX;
    public bool IsSpace;
    public Rect Quad;
}
