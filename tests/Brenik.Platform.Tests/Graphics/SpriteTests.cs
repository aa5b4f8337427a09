/*
 * Checks how textures reach the screen: nine-part slicing, alpha blending and source rectangles.
 * Each test uploads a small bitmap through the shared host's renderer, draws one frame and
 * compares single pixels within the tolerance of Pixels.Near. The slicing and source-rectangle
 * tests read the same painted grid of cells, where a pixel's colour tells which cell it was
 * sampled from.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class SpriteTests(HeadlessHost sdl)
{
    private static readonly Color s_corner = new(1, 0, 0), s_edge = new(0, 1, 0), s_centre = new(0, 0, 1);

    /// <summary>
    /// The box runs from 100 to 400 across and from 100 to 250 down. At scale 2 the 10-texel
    /// borders reach to 120, so a red pixel at 115 proves the scale was applied; at scale 1 the
    /// corner ends at 110.
    /// </summary>
    [Theory]
    [InlineData(1f, 105, 245)]
    [InlineData(2f, 115, 235)]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle(float borderScale, int nearCorner, int farCorner)
    {
        // 30×30: 10-pixel corners red, edges green, centre blue.
        var sprite = new Sprite(sdl.Renderer.CreateTexture(NineCells()), border: new SpriteBorder(10, 10, 10, 10));
        var frame = sdl.Frame(r => r.DrawSlicedSprite(sprite, Matrix3x2.Identity, new Rect(100, 100, 300, 150), Color.White, borderScale));

        Assert.Equal(s_corner, frame.GetPixel(nearCorner, nearCorner), Pixels.Near);
        Assert.Equal(s_corner, frame.GetPixel(500 - nearCorner, farCorner), Pixels.Near);
        Assert.Equal(s_edge, frame.GetPixel(250, nearCorner), Pixels.Near);
        Assert.Equal(s_edge, frame.GetPixel(nearCorner, 175), Pixels.Near);
        Assert.Equal(s_centre, frame.GetPixel(250, 175), Pixels.Near);
        sprite.Texture.Dispose();
    }

    /// <summary>
    /// Over black the grey left is pixelAlpha / 255 × tintAlpha: 64 / 255 × 0.5 is about 0.125.
    /// Multiplying by alpha twice, or not at all, would miss it.
    /// </summary>
    [Theory]
    [InlineData(128, 1f, 0.5f)]
    [InlineData(255, 0.5f, 0.5f)]
    [InlineData(64, 0.5f, 0.125f)]
    public void A_straight_alpha_PNG_blends_as_its_alpha_says(byte pixelAlpha, float tintAlpha, float expected)
    {
        var png = new Bitmap(4, 4, Enumerable.Repeat(new byte[] { 255, 255, 255, pixelAlpha }, 16).SelectMany(p => p).ToArray()).EncodePng();
        using var texture = sdl.Renderer.LoadTexture(png);
        var frame = sdl.Frame(r => r.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.White.WithAlpha(tintAlpha)));

        Assert.Equal(new Color(expected, expected, expected), frame.GetPixel(50, 50), Pixels.Near);
    }

    [Fact]
    public void A_source_rect_draws_only_that_part_of_the_texture()
    {
        using var texture = sdl.Renderer.CreateTexture(NineCells());
        // The blue cell covers texels 10 to 19. Starting at 12 keeps two blue texels round the
        // part drawn, so filtering at its rim cannot pull in green.
        var centre = new Sprite(texture, new RectInt(12, 12, 6, 6));
        var frame = sdl.Frame(r => r.DrawSprite(centre, Matrix3x2.Identity, new Rect(0, 0, 100, 100), Color.White));

        Assert.Equal(s_centre, frame.GetPixel(5, 5), Pixels.Near);
        Assert.Equal(s_centre, frame.GetPixel(95, 95), Pixels.Near);
    }

    private static Bitmap NineCells()
    {
        var pixels = new byte[30 * 30 * 4];
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 30; x++)
            {
                // Counts the axes on which the pixel lies in an outer third: (5, 5) gives 2, a
                // corner; (15, 5) gives 1, an edge; (15, 15) gives 0, the centre.
                int edges = (x / 10 == 1 ? 0 : 1) + (y / 10 == 1 ? 0 : 1);
                var c = edges switch { 2 => s_corner, 1 => s_edge, _ => s_centre };
                int i = (y * 30 + x) * 4;
                pixels[i] = (byte)(c.R * 255);
                pixels[i + 1] = (byte)(c.G * 255);
                pixels[i + 2] = (byte)(c.B * 255);
                pixels[i + 3] = 255;
            }
        }
        return new Bitmap(30, 30, pixels);
    }
}
