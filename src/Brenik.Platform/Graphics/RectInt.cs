namespace Brenik.Platform.Graphics;

/// <summary>A rectangle of whole pixels; (X, Y) is the top-left corner.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels whose edges are nearest to the rectangle's.</summary>
    public static RectInt Round(Rect rect)
    {
        int left = (int)MathF.Round(rect.Left), top = (int)MathF.Round(rect.Top);
        return new RectInt(left, top, (int)MathF.Round(rect.Right) - left, (int)MathF.Round(rect.Bottom) - top);
    }

    /// <summary>The overlap; empty when they do not meet.</summary>
    public RectInt Intersect(RectInt other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return new RectInt(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
