using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class ShapeTests(HeadlessHost sdl)
{
    private static readonly Color s_blue = Color.FromHex("#3A7BD5");

    // Off the pixel grid on purpose, so the edges fall inside pixels.
    private static readonly Rect s_box = new(100.3f, 100.3f, 200, 200);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shapes_are_solid_inside_untouched_outside_and_soft_on_their_edges(bool circle)
    {
        var frame = sdl.Frame(r =>
        {
            if (circle)
                r.FillEllipse(Matrix3x2.Identity, s_box, s_blue);
            else
                r.FillRoundedRect(Matrix3x2.Identity, s_box, 40, s_blue);
        });

        Assert.Equal(s_blue, frame.GetPixel(200, 200), Pixels.Near);
        Assert.Equal(s_blue, frame.GetPixel(103, 200), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(98, 200), Pixels.Near);
        // The corner is cut away by the curve.
        Assert.Equal(Color.Black, frame.GetPixel(104, 104), Pixels.Near);
        // Across the left edge some pixel is part covered, and so are pixels all along the curve.
        var acrossEdge = from y in Enumerable.Range(190, 20) from x in Enumerable.Range(95, 10) select frame.GetPixel(x, y);
        Assert.Contains(acrossEdge, p => Pixels.IsPartial(p, s_blue));
        var corner = from y in Enumerable.Range(100, 40) from x in Enumerable.Range(100, 40) select frame.GetPixel(x, y);
        Assert.True(corner.Count(p => Pixels.IsPartial(p, s_blue)) >= 20);
    }

    [Fact]
    public void A_translucent_shape_blends_over_what_is_below()
    {
        var frame = sdl.Frame(r =>
        {
            r.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 100, 100), 0, Color.White);
            r.FillEllipse(Matrix3x2.Identity, new Rect(0, 0, 200, 100), new Color(1, 0, 0, 0.5f));
        });

        Assert.Equal(new Color(1, 0.5f, 0.5f), frame.GetPixel(90, 50), Pixels.Near);
        Assert.Equal(new Color(0.5f, 0, 0), frame.GetPixel(110, 50), Pixels.Near);
    }

    [Fact]
    public void A_rotated_shape_follows_its_transform()
    {
        var turn = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateTranslation(200, 200);
        var frame = sdl.Frame(r => r.FillRoundedRect(turn, new Rect(-50, -50, 100, 100), 0, Color.White));

        // A square turned 45° reaches 70 px out along the axes, and no longer fills its old corners.
        Assert.Equal(Color.White, frame.GetPixel(200, 135), Pixels.Near);
        Assert.Equal(Color.Black, frame.GetPixel(155, 155), Pixels.Near);
    }
}
