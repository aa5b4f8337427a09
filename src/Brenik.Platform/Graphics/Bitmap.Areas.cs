namespace Brenik.Platform.Graphics;

/// <summary>What drawing may leave out of a picture: where it is see-through, and where it hides what is under it.</summary>
public sealed partial class Bitmap
{
    private RectInt? _visibleBounds;
    private RectInt? _solidBounds;
    private CornerCuts? _clearCorners;

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent; empty when there is none.</summary>
    public RectInt VisibleBounds => _visibleBounds ??= FindVisibleBounds();

    /// <summary>The largest rectangle of fully opaque pixels; empty when there is none.</summary>
    public RectInt SolidBounds => _solidBounds ??= FindSolidBounds();

    /// <summary>
    /// The pixels a texture of the picture can take colour from: linear filtering reaches half a texel past the
    /// last coloured one, and a whole texel more keeps every blend. Empty when nothing is coloured.
    /// </summary>
    public RectInt SampledBounds => VisibleBounds is { IsEmpty: false } seen
        ? new RectInt(seen.X - 1, seen.Y - 1, seen.Width + 2, seen.Height + 2).Intersect(new RectInt(0, 0, Width, Height))
        : default;

    /// <summary>How far in from each corner of <see cref="SampledBounds"/> the picture is clear as filtering sees it.</summary>
    public CornerCuts ClearCorners => _clearCorners ??= FindClearCorners(SampledBounds);

    private RectInt FindVisibleBounds()
    {
        int left = Width, right = -1, top = -1, bottom = -1;
        var p = Pixels;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            int first = -1, last = -1;
            for (int x = 0; x < Width; x++)
            {
                if (p[row + x * 4 + 3] == 0)
                    continue;
                if (first < 0)
                    first = x;
                last = x;
            }
            if (first < 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        return top < 0 ? default : new RectInt(left, top, right - left + 1, bottom - top + 1);
    }

    // Row by row, the height of the opaque column above each pixel; the largest rectangle under that
    // skyline (a stack of rising heights) is the largest opaque rectangle ending on the row.
    private RectInt FindSolidBounds()
    {
        var heights = new int[Width + 1];
        var stack = new int[Width + 1];
        var best = default(RectInt);
        long bestArea = 0;
        var p = Pixels;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            for (int x = 0; x < Width; x++)
                heights[x] = p[row + x * 4 + 3] == 255 ? heights[x] + 1 : 0;
            int depth = 0;
            for (int x = 0; x <= Width; x++)
            {
                int h = x < Width ? heights[x] : 0;
                while (depth > 0 && heights[stack[depth - 1]] >= h)
                {
                    int tall = heights[stack[--depth]];
                    int from = depth > 0 ? stack[depth - 1] + 1 : 0;
                    long area = (long)tall * (x - from);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = new RectInt(from, y - tall + 1, x - from, tall);
                    }
                }
                stack[depth++] = x;
            }
        }
        return best;
    }

    /// <summary>
    /// How far in from each corner of <paramref name="area"/>, along both its edges, the picture is clear as
    /// linear filtering sees it: a corner cut at 45° that far takes only fully transparent samples.
    /// </summary>
    private CornerCuts FindClearCorners(RectInt area)
    {
        if (area.IsEmpty)
            return default;
        int topLeft = int.MaxValue, topRight = int.MaxValue, bottomRight = int.MaxValue, bottomLeft = int.MaxValue;
        var p = Pixels;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            int row = y * Width * 4;
            int down = y - area.Y, up = area.Bottom - 1 - y;
            for (int x = area.X; x < area.Right; x++)
            {
                if (p[row + x * 4 + 3] == 0)
                    continue;
                int right = x - area.X, left = area.Right - 1 - x;
                // A coloured texel reaches half a texel round it when filtered, which is one less step along the cut.
                topLeft = Math.Min(topLeft, right + down - 1);
                topRight = Math.Min(topRight, left + down - 1);
                bottomRight = Math.Min(bottomRight, left + up - 1);
                bottomLeft = Math.Min(bottomLeft, right + up - 1);
            }
        }
        return new CornerCuts(topLeft, topRight, bottomRight, bottomLeft).Within(area.Width, area.Height);
    }
}
