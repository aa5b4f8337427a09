/*
 * Keeps the last 120 frame times in a ring and draws them as bars, oldest at the left.
 * DeveloperOverlay calls Record on its updates even while hidden, so the history is there once the
 * panel is shown, and turns MeanSeconds into its figures.
 */
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Diagnostics;

/// <summary>Bars of the last frame times, scaled so 1/30 s fills the height, with a line at 1/60 s.</summary>
public sealed class FrameGraph : Graphic
{
    public const int Samples = 120;

    private readonly float[] _seconds = new float[Samples];
    /// <summary>
    /// The slot written next, which in a full ring holds the oldest time.
    /// </summary>
    private int _next;

    public FrameGraph() => raycastTarget = false;

    public void Record(float seconds)
    {
        _seconds[_next] = seconds;
        _next = (_next + 1) % Samples;
    }

    public override void Draw(in DrawContext context, LayoutRect rect)
    {
        var r = context.Renderer;
        float barWidth = rect.Width / Samples;
        const float full = 1f / 30f;
        for (int i = 0; i < Samples; i++)
        {
            // Starting at _next puts the oldest first: with _next at 5, bar 0 reads slot 5 and bar
            // 119 reads slot 4.
            float s = _seconds[(_next + i) % Samples];
            float h = MathF.Min(s / full, 1f) * rect.Height;
            var bar = new LayoutRect(rect.X + i * barWidth, rect.Y, MathF.Max(barWidth - 1f, 1f), h);
            // The limit, about 18.2 ms, lies a little above 1/60 s, so a frame of 17 ms stays
            // green.
            var tint = s > 1f / 55f ? new Color(1f, 0.35f, 0.3f) : new Color(0.4f, 0.9f, 0.5f);
            r.FillRoundedRect(context.PixelMatrix, DrawContext.PixelRect(bar), 0f, context.Tint(tint));
        }
        // Half the height is 1/60 s, because the full height is 1/30 s.
        var target = new LayoutRect(rect.X, rect.Y + rect.Height * 0.5f, rect.Width, 2f);
        r.FillRoundedRect(context.PixelMatrix, DrawContext.PixelRect(target), 0f, context.Tint(Color.White.WithAlpha(0.6f)));
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        // A clone starts with no history; with every slot zero, it doesn't matter where _next
        // stands.
        Array.Clear(_seconds);
    }

    /// <summary>Mean frame time over the window, for the figures beside the graph.</summary>
    public float MeanSeconds()
    {
        float sum = 0f;
        foreach (float s in _seconds)
            sum += s;
        return sum / Samples;
    }
}
