/*
 * Round-trips a small picture through PNG and checks which bitmaps lose their pixels on
 * FreePixels.
 */
using Brenik.Platform.Graphics;

namespace Brenik.Platform.Tests.Graphics;

public sealed class BitmapTests
{
    [Fact]
    public void A_decoded_picture_holds_the_file_s_pixels_until_they_are_freed()
    {
        // Four RGBA pixels. The clear one keeps its blue and the last has an alpha of just 6, so
        // storing colours multiplied by alpha would change them.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 9, 8, 7, 6];
        var drawn = new Bitmap(2, 2, pixels);

        var decoded = Bitmap.Decode(drawn.EncodePng());
        Assert.Equal(pixels, decoded.Pixels.ToArray());
        Assert.Equal(new RectInt(0, 0, 2, 2), decoded.VisibleBounds);

        decoded.FreePixels();
        Assert.Throws<ObjectDisposedException>(() => decoded.Pixels.Length);
        // A bitmap over an array has nothing of its own to free.
        drawn.FreePixels();
        Assert.Equal(pixels, drawn.Pixels.ToArray());
    }
}
