/*
 * Draws one scene of shapes, a clipped sliced sprite and text over and over, and proves that a
 * warmed-up frame allocates no managed memory. The local Frame runs the whole cycle, from pumping
 * events through BeginFrame to Present, on objects created once before it.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class SteadyFrameTests(HeadlessHost sdl)
{
    [Fact]
    public void A_steady_frame_of_every_primitive_allocates_nothing()
    {
        var sprite = new Sprite(sdl.Renderer.White, border: new SpriteBorder(0.25f, 0.25f, 0.25f, 0.25f));
        var layout = new TextLayout();
        var settings = new TextSettings(sdl.Font.AtSize(24), 300, 80, HorizontalAlignment.Center, VerticalAlignment.Middle);
        var spin = Matrix3x2.CreateRotation(0.2f) * Matrix3x2.CreateTranslation(200, 400);
        int frame = 0;
        void Frame()
        {
            // A fill that moves, so every frame is drawn and sent rather than kept.
            float amount = 0.3f + ++frame * 0.01f;
            sdl.Host.PumpEvents();
            var r = sdl.Renderer;
            r.BeginFrame(Color.Black);
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(10, 10, 200, 80), 20, Color.White);
            r.FillEllipse(spin, new Rect(-40, -40, 80, 80), Color.White, Fill.Radial(amount));
            r.PushClip(new Rect(0, 100, 540, 200));
            r.DrawSlicedSprite(sprite, Matrix3x2.Identity, new Rect(20, 120, 300, 60), Color.White, 8f, Fill.Horizontal(0.5f));
            // Text and settings are the same in each frame, so after the first one the layout has
            // nothing to redo.
            layout.Update("Level 12 — Ça marche!", settings);
            r.DrawText(layout, Matrix3x2.CreateTranslation(20, 200), Color.White);
            r.PopClip();
            sdl.Host.Present();
        }

        // Warm-up: what is allocated only on first use, such as buffers that grow, must be over
        // before the counter is read.
        for (int i = 0; i < 3; i++)
            Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            Frame();

        // The counter only ever rises and covers this thread alone, so a garbage collection or
        // work on other threads cannot hide or fake an allocation.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
