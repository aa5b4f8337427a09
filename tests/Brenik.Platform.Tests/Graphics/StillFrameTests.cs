using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

/// <summary>A frame that comes out the same as the one shown is not sent again; a change, a lost picture or a screenshot always is.</summary>
[Collection(SdlCollection.Name)]
public sealed class StillFrameTests(HeadlessHost sdl)
{
    private static readonly Color s_orange = new(1, 0.5f, 0);

    private bool Frame(float x, Action? during = null)
    {
        var r = sdl.Renderer;
        r.BeginFrame(Color.Black);
        r.FillEllipse(Matrix3x2.Identity, new Rect(x, 100, 80, 80), s_orange);
        during?.Invoke();
        return r.EndFrame();
    }

    [Fact]
    public void OnlyAFrameThatDiffersFromTheShownOneIsSent()
    {
        var work = new DrawingWork();
        sdl.Renderer.Work = work;
        try
        {
            Frame(10);
            Assert.False(Frame(10));
            Assert.True(Frame(11));
            Assert.False(Frame(11));
            sdl.Renderer.Invalidate();
            Assert.True(Frame(11));

            Assert.Equal((3, 2), (work.FramesSent, work.FramesKept));
        }
        finally
        {
            sdl.Renderer.Work = null;
        }
    }

    [Fact]
    public void AScreenshotOfAStillFrameHasItsPixelsAndThatFrameIsPresented()
    {
        Frame(40);
        Frame(40);
        Bitmap? shot = null;

        Assert.True(Frame(40, () => shot = sdl.Renderer.Screenshot()));
        Assert.Equal(s_orange, shot!.GetPixel(80, 140), Pixels.Near);
    }

    // A new window reports its first size as a resize: it has lost no picture, and its first frame is not sent twice.
    [Theory]
    [InlineData(WindowEventKind.Exposed, true)]
    [InlineData(WindowEventKind.Resized, false)]
    public void AWindowThatLostItsPictureGetsTheNextFrameWhole(WindowEventKind kind, bool lost)
    {
        Frame(60);
        Frame(60);
        var size = sdl.Host.PixelSize;
        sdl.Injector.PushWindowEvent(kind, size.Width, size.Height);
        sdl.Host.PumpEvents();

        Assert.Equal(lost, Frame(60));
        Assert.False(Frame(60));
    }
}
