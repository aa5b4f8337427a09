using Brenik.Platform.Graphics;

namespace Brenik.Bench;

/// <summary>What the game sent to the device per frame on average (frames it kept count as frames with nothing sent).</summary>
internal readonly record struct WorkPerFrame(double DrawCalls, double Vertices, double Triangles, double Pixels, double SentShare, double Written = 0)
{
    public static WorkPerFrame Of(DrawingWork work)
    {
        double frames = Math.Max(1, work.FramesSent + work.FramesKept);
        return new(work.DrawCalls / frames, work.Vertices / frames, work.Triangles / frames, work.PixelsCovered / frames, work.FramesSent / frames, work.PixelsWritten / frames);
    }

    public string Describe(SizeInt screen) =>
        $"{DrawCalls:F1} draw calls, {Vertices:F0} vertices, {Triangles:F0} triangles, {Pixels:N0} pixels covered = " +
        $"{Pixels / (screen.Width * (double)screen.Height):F2}× the {screen.Width}×{screen.Height} screen ({Written / Math.Max(1, Pixels):P0} written without blending); " +
        $"{SentShare:P0} of frames drawn, the rest kept";
}
