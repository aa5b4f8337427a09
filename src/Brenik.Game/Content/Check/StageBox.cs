using System.Numerics;

namespace Brenik.Content.Check;

/// <summary>An upright box on the stage, in stage units with y up.</summary>
public readonly record struct StageBox(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public float Area => MathF.Max(0f, Width) * MathF.Max(0f, Height);

    public float CentreX => (Left + Right) * 0.5f;

    /// <summary>The smallest box holding every point.</summary>
    public static StageBox Around(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new StageBox(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The area both boxes cover; 0 when they do not meet.</summary>
    public float Overlap(StageBox other) =>
        new StageBox(MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom), MathF.Min(Right, other.Right), MathF.Min(Top, other.Top)).Area;

    public bool Contains(Vector2 point, float margin) =>
        point.X >= Left - margin && point.X <= Right + margin && point.Y >= Bottom - margin && point.Y <= Top + margin;

    /// <summary>"x −1.2 to 3.4, y −2.6 to 0.3".</summary>
    public override string ToString() => $"x {Numbers.Show(Left)} to {Numbers.Show(Right)}, y {Numbers.Show(Bottom)} to {Numbers.Show(Top)}";
}
