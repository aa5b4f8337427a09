namespace Brenik.Platform.Graphics;

/// <summary>
/// How many texels in from each corner of a picture's visible rectangle, along both edges, a 45° cut
/// leaves out nothing but clear texels: drawn as the octagon they leave, a round picture covers a sixth
/// fewer pixels than as its rectangle.
/// </summary>
public readonly record struct CornerCuts(int TopLeft, int TopRight, int BottomRight, int BottomLeft)
{
    public bool IsZero => TopLeft == 0 && TopRight == 0 && BottomRight == 0 && BottomLeft == 0;

    /// <summary>No cut below nothing, and no two cuts along an edge longer than it together.</summary>
    public CornerCuts Within(int width, int height)
    {
        int tl = Math.Max(0, Math.Min(TopLeft, Math.Min(width, height)));
        int tr = Math.Max(0, Math.Min(TopRight, Math.Min(width - tl, height)));
        int br = Math.Max(0, Math.Min(BottomRight, Math.Min(width, height - tr)));
        int bl = Math.Max(0, Math.Min(BottomLeft, Math.Min(width - br, height - tl)));
        return new CornerCuts(tl, tr, br, bl);
    }
}
