using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// The portrait area of the window everything is drawn in: the reference layout fitted whole and
/// centred, in whole pixels, with <see cref="Scale"/> window pixels per layout unit. What is outside
/// it shows the background.
/// </summary>
public readonly record struct ScreenFrame(Rect Pixels, float Scale)
{
    public static ScreenFrame Fit(SizeInt output, Vector2 reference)
    {
        float scale = MathF.Min(output.Width / reference.X, output.Height / reference.Y);
        float w = MathF.Round(reference.X * scale), h = MathF.Round(reference.Y * scale);
        float x = MathF.Floor((output.Width - w) * 0.5f), y = MathF.Floor((output.Height - h) * 0.5f);
        return new ScreenFrame(new Rect(x, y, w, h), scale);
    }

    /// <summary>From a canvas's layout space (origin at its centre, y up) to window pixels.</summary>
    public Matrix3x2 CanvasToPixels => Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Pixels.Center);
}
