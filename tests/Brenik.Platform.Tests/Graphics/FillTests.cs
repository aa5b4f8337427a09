/*
 * Draws partly filled rectangles, sprites and circles in the offscreen window and measures them
 * two ways: the share of the area that is lit, and single pixels that show which side the fill
 * started from. The share alone would not notice a fill running the wrong way.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class FillTests(HeadlessHost sdl)
{
    private static readonly RectInt s_area = new(100, 100, 200, 200);

    /// <summary>
    /// The radial samples fit a clockwise sweep from the top: 0.4 is 144 degrees, so the upper
    /// right at about 35 is lit and the upper left at about 325 is dark; reverse swaps them.
    /// Horizontal starts at the left, where 0.25 of 200 px reaches x = 150, and vertical at the
    /// bottom, where 0.3 reaches up to y = 240.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0.4f, false, false, 250, 130, 150, 130)]
    [InlineData(FillMethod.Radial360, 0.4f, false, true, 250, 130, 150, 130)]
    [InlineData(FillMethod.Radial360, 0.4f, true, false, 150, 130, 250, 130)]
    [InlineData(FillMethod.Radial360, 0.75f, false, false, 150, 250, 150, 130)]
    [InlineData(FillMethod.Radial360, 0.75f, false, true, 150, 250, 150, 130)]
    [InlineData(FillMethod.Horizontal, 0.25f, false, false, 110, 200, 160, 200)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, true, 290, 200, 240, 200)]
    [InlineData(FillMethod.Vertical, 0.3f, false, false, 200, 290, 200, 230)]
    [InlineData(FillMethod.Vertical, 0.3f, true, false, 200, 110, 200, 170)]
    public void A_fill_covers_its_share_from_its_origin(FillMethod method, float amount, bool reverse, bool sprite, int litX, int litY, int darkX, int darkY)
    {
        var fill = new Fill(method, amount, reverse);
        var rect = new Rect(s_area.X, s_area.Y, s_area.Width, s_area.Height);
        // A sprite over the plain white texture should look just like the filled rectangle, so
        // both drawing paths share one set of expectations.
        var white = new Sprite(sdl.Renderer.White);
        var frame = sdl.Frame(r =>
        {
            if (sprite)
                r.DrawSprite(white, Matrix3x2.Identity, rect, Color.White, fill);
            else
                r.FillRoundedRect(Matrix3x2.Identity, rect, 0, Color.White, fill);
        });

        // 1.5 %: SDL's software renderer draws axis-aligned pieces as whole-pixel rectangles.
        Assert.Equal(amount, Pixels.Coverage(frame, s_area, Color.White), 0.015f);
        Assert.Equal(Color.White, frame.GetPixel(litX, litY), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(darkX, darkY), Pixels.Near);
    }

    [Fact]
    public void A_radial_fill_of_a_circle_covers_its_share_of_the_disc()
    {
        var rect = new Rect(s_area.X, s_area.Y, s_area.Width, s_area.Height);
        var whole = Pixels.Coverage(sdl.Frame(r => r.FillEllipse(Matrix3x2.Identity, rect, Color.White)), s_area, Color.White);
        var part = Pixels.Coverage(sdl.Frame(r => r.FillEllipse(Matrix3x2.Identity, rect, Color.White, Fill.Radial(0.4f))), s_area, Color.White);

        // A circle fills pi / 4, about 0.785, of its square. Dividing by that measured whole turns
        // the part's share of the square, about 0.314, into its share of the disc, 0.4.
        Assert.Equal(MathF.PI / 4, whole, 0.005f);
        Assert.Equal(0.4f, part / whole, 0.01f);
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Nothing_is_drawn_at_no_fill(float amount)
    {
        // Covers the full 540 by 960 area that is measured, so a single stray white pixel would
        // make the result differ from zero.
        var frame = sdl.Frame(r => r.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 540, 960), 0, Color.White, Fill.Radial(amount)));

        Assert.Equal(0f, Pixels.Coverage(frame, new RectInt(0, 0, 540, 960), Color.White));
    }
}
