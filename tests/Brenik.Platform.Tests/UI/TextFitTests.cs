/*
 * Measures text after a real draw to check that shrinkToFit reduces a line only when it is too
 * wide for its box. DrawnSize builds a new engine and canvas for each call, draws one frame and
 * returns the size the text was laid out at, so two calls can be compared without sharing state.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Rendering;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Sdl;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

/// <summary>
/// Puts the class in the shared SDL collection: xUnit passes in the host and does not run the
/// collection's tests in parallel.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class TextFitTests(HeadlessHost sdl)
{
    private static readonly Vector2 s_box = new(74f, 60f);

    /// <summary>A text of 50 units in a 74 × 60 box, drawn once in the offscreen window; its laid-out size in layout units.</summary>
    private Vector2 DrawnSize(string content, bool shrinkToFit)
    {
        var engine = new Engine(new SimulatedClock());
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Rect("Number", canvas, Vector2.Zero, s_box).AddComponent<Text>();
        text.font = sdl.Font;
        text.fontSize = 50f;
        // With wrapping on, a wide text could fit by breaking into lines.
        text.wrap = false;
        text.text = content;
        text.shrinkToFit = shrinkToFit;
        engine.RunFrame();
        FrameDrawer.Draw(engine, sdl.Renderer, ScreenFrame.Fit(sdl.Renderer.OutputSize, Canvas.ReferenceSize), Color.Black);
        return text.PreferredSize;
    }

    [Theory]
    [InlineData("2147483648")]
    [InlineData("2.14B")]
    [InlineData("12345")]
    public void A_text_too_wide_for_its_box_is_drawn_just_small_enough_to_fit_it(string content)
    {
        // Makes sure the case needs shrinking at all.
        Assert.True(DrawnSize(content, shrinkToFit: false).X > s_box.X, "wider than its box at its own size");

        var fitted = DrawnSize(content, shrinkToFit: true);

        // The lower bound, 59.2 of 74, catches a text shrunk far more than needed; the extra unit
        // above leaves room for rounding.
        Assert.InRange(fitted.X, s_box.X * 0.8f, s_box.X + 1f);
        Assert.True(fitted.Y <= s_box.Y + 1f, $"{fitted.Y} high");
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size()
    {
        Assert.Equal(DrawnSize("12", shrinkToFit: false), DrawnSize("12", shrinkToFit: true));
    }
}
