using Brenik.Platform.Graphics;

namespace Brenik.Platform.Tests.Graphics;

/// <summary>Pixel comparisons with the tolerance that rounding to 8 bits and GPU blending need.</summary>
internal static class Pixels
{
    public static readonly IEqualityComparer<Color> Near = new NearColor(3f / 255f);

    /// <summary>Neither background (black) nor the full colour: an anti-aliased edge pixel.</summary>
    public static bool IsPartial(Color pixel, Color full)
    {
        float t = Brightness(pixel) / Brightness(full);
        return t is > 0.1f and < 0.9f;
    }

    public static float Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>How much of <paramref name="area"/> is lit, 0..1, summing partial pixels.</summary>
    public static float Coverage(Bitmap frame, RectInt area, Color full)
    {
        double sum = 0;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            for (int x = area.X; x < area.Right; x++)
                sum += Brightness(frame.GetPixel(x, y)) / Brightness(full);
        }
        return (float)(sum / (area.Width * area.Height));
    }

    private sealed class NearColor(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance
            && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

        public int GetHashCode(Color c) => 0;
    }
}
