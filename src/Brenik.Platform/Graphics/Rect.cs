using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>An axis-aligned rectangle; Y grows downward, so (X, Y) is the top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True for a point inside, the left and top edges included and the right and bottom ones not, as pixels count.</summary>
    public bool Contains(Vector2 p) => p.X >= Left && p.Y >= Top && p.X < Right && p.Y < Bottom;

    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>What the two have in common; a width or height of zero or less when nothing.</summary>
    public Rect Intersect(Rect other) => FromEdges(
        MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    /// <summary>The smallest rectangle holding this one after <paramref name="transform"/>.</summary>
    public Rect Bounds(in Matrix3x2 transform)
    {
        var a = Vector2.Transform(new Vector2(Left, Top), transform);
        var b = Vector2.Transform(new Vector2(Right, Top), transform);
        var c = Vector2.Transform(new Vector2(Right, Bottom), transform);
        var d = Vector2.Transform(new Vector2(Left, Bottom), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromEdges(min.X, min.Y, max.X, max.Y);
    }
}
