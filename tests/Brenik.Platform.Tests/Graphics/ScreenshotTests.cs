/*
 * Draws one ellipse through the shared headless host, saves the frame as a PNG and decodes it
 * again, to prove that its size and its pixels survive the trip.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class ScreenshotTests(HeadlessHost sdl)
{
    [Fact]
    public void A_screenshot_is_a_decodable_PNG_of_the_window_s_pixel_size()
    {
        var frame = sdl.Frame(r => r.FillEllipse(Matrix3x2.Identity, new Rect(10, 10, 100, 100), new Color(1, 0.5f, 0)));
        using var folder = new TempFolder();
        var path = folder.PathOf("shots", "frame.png");

        frame.SavePng(path);
        var decoded = Bitmap.Decode(File.ReadAllBytes(path));

        Assert.Equal((sdl.Host.PixelSize.Width, sdl.Host.PixelSize.Height), (decoded.Width, decoded.Height));
        Assert.Equal(frame.Pixels, decoded.Pixels);
        Assert.Equal(new Color(1, 0.5f, 0), decoded.GetPixel(60, 60), Pixels.Near);
        // Exactly one file in the folder shows that saving leaves nothing else, such as a
        // half-written copy, beside the picture.
        Assert.Single(Directory.GetFiles(folder.PathOf("shots")));
    }
}
