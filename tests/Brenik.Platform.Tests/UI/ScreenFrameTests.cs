using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

public sealed class ScreenFrameTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the portrait window itself
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: whole and centred, bars left and right
    [InlineData(1080, 3000, 0, 540, 1080, 1920)] // a tall phone: bars above and below
    public void The_portrait_canvas_is_fitted_whole_and_centred(int w, int h, float x, float y, float fw, float fh)
    {
        var frame = ScreenFrame.Fit(new SizeInt(w, h), Canvas.ReferenceSize);
        Assert.Equal(new Rect(x, y, fw, fh), frame.Pixels);
        // The canvas's top-left corner lands on the frame's top-left pixel.
        var corner = Vector2.Transform(new Vector2(-540, 960), frame.CanvasToPixels);
        Assert.Equal(x, corner.X, 0);
        Assert.Equal(y, corner.Y, 0);
    }
}
