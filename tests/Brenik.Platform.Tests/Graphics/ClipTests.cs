/*
 * Draws through the renderer's clip stack in the offscreen window and reads single pixels back.
 * White or red marks what got through and black is the untouched background. Pushes and pops are
 * balanced inside each frame, since a clip left over would cut later drawing.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class ClipTests(HeadlessHost sdl)
{
    /// <summary>
    /// Large enough to cover each clip used below, so only the clip can limit the drawing.
    /// </summary>
    private static readonly Rect s_screen = new(0, 0, 540, 960);

    [Fact]
    public void Drawing_stays_inside_the_clip_until_it_is_popped()
    {
        var frame = sdl.Frame(r =>
        {
            r.PushClip(new Rect(100, 100, 100, 100));
            r.FillRoundedRect(Matrix3x2.Identity, s_screen, 0, Color.White);
            r.PopClip();
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(300, 300, 50, 50), 0, Color.White);
        });

        // The clip spans pixels 100 to 199 on each axis: 99 and 200 are the first ones outside.
        Assert.Equal(Color.White, frame.GetPixel(150, 150), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(99, 150), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(200, 150), Pixels.Near);
        Assert.Equal(Color.White, frame.GetPixel(320, 320), Pixels.Near);
    }

    [Fact]
    public void Nested_clips_meet_and_disjoint_ones_draw_nothing()
    {
        var frame = sdl.Frame(r =>
        {
            r.PushClip(new Rect(0, 0, 200, 200));
            r.PushClip(new Rect(100, 100, 200, 200));
            r.FillRoundedRect(Matrix3x2.Identity, s_screen, 0, Color.White);
            // Lies wholly outside the 100 to 200 square where the first two clips meet, so nothing
            // is left to draw in. The pixel at 420, 420 is inside this clip alone and would turn
            // red if it replaced the others.
            r.PushClip(new Rect(400, 400, 50, 50));
            r.FillRoundedRect(Matrix3x2.Identity, s_screen, 0, new Color(1, 0, 0));
            r.PopClip();
            r.PopClip();
            r.PopClip();
        });

        Assert.Equal(Color.White, frame.GetPixel(150, 150), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(250, 150), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(50, 50), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(420, 420), Pixels.Near);
    }

    [Fact]
    public void Popping_without_a_push_is_a_mistake()
    {
        // Starts a frame with no clip pushed, so the first pop already has nothing to remove.
        sdl.Renderer.BeginFrame(Color.Black);
        Assert.Throws<InvalidOperationException>(sdl.Renderer.PopClip);
    }
}
