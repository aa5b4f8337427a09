using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// What a renderer has sent to its device since the last <see cref="Reset"/>: frames, draw calls,
/// vertices, triangles and the pixels their triangles cover (overlaps counted each time, clips
/// applied). Counted only while it is set as the renderer's <see cref="Renderer.Work"/>.
/// </summary>
public sealed class DrawingWork
{
    private const int MaxPolygon = 9;

    /// <summary>Frames drawn and sent to the device.</summary>
    public long FramesSent { get; internal set; }

    /// <summary>Frames that came out the same as the one shown, so nothing was sent.</summary>
    public long FramesKept { get; internal set; }

    public long DrawCalls { get; private set; }

    /// <summary>Of <see cref="DrawCalls"/>, those that sample no texture (shapes, opaque fills).</summary>
    public long UntexturedCalls { get; private set; }

    public long Vertices { get; private set; }

    public long Triangles { get; private set; }

    public double PixelsCovered { get; private set; }

    /// <summary>Of <see cref="PixelsCovered"/>, those written over what was there without blending.</summary>
    public double PixelsWritten { get; private set; }

    public void Reset()
    {
        FramesSent = FramesKept = DrawCalls = UntexturedCalls = Vertices = Triangles = 0;
        PixelsCovered = PixelsWritten = 0;
    }

    internal void Add(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, RectInt? clip, SizeInt output, bool written, bool textured)
    {
        DrawCalls++;
        if (!textured)
            UntexturedCalls++;
        Vertices += vertices.Length;
        Triangles += indices.Length / 3;
        var area = new RectInt(0, 0, output.Width, output.Height);
        if (clip is { } c)
            area = area.Intersect(c);
        double pixels = 0;
        Span<Vector2> polygon = stackalloc Vector2[MaxPolygon];
        Span<Vector2> scratch = stackalloc Vector2[MaxPolygon];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            polygon[0] = vertices[indices[i]].Position;
            polygon[1] = vertices[indices[i + 1]].Position;
            polygon[2] = vertices[indices[i + 2]].Position;
            pixels += ClippedArea(polygon, scratch, 3, area);
        }
        PixelsCovered += pixels;
        if (written)
            PixelsWritten += pixels;
    }

    /// <summary>The area of a convex polygon inside <paramref name="area"/> (clipped edge by edge).</summary>
    private static float ClippedArea(Span<Vector2> polygon, Span<Vector2> scratch, int count, RectInt area)
    {
        count = ClipEdge(polygon, scratch, count, Vector2.UnitX, area.X);
        count = ClipEdge(scratch, polygon, count, -Vector2.UnitX, -area.Right);
        count = ClipEdge(polygon, scratch, count, Vector2.UnitY, area.Y);
        count = ClipEdge(scratch, polygon, count, -Vector2.UnitY, -area.Bottom);
        float twice = 0;
        for (int i = 0; i < count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Keeps the part of the polygon where dot(p, normal) ≥ limit.</summary>
    private static int ClipEdge(ReadOnlySpan<Vector2> from, Span<Vector2> to, int count, Vector2 normal, float limit)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da >= 0)
                to[n++] = a;
            if ((da >= 0) != (db >= 0))
                to[n++] = Vector2.Lerp(a, b, da / (da - db));
        }
        return n;
    }
}
