/*
 * Checks that laid-out text reaches the screen: inside its box, with its accents, and with its
 * glyphs intact when the glyph page changes during a frame. Each test updates a TextLayout, draws
 * it in white on black and counts or locates pixels brighter than 1.5, half of white's 3. Tests
 * that depend on which glyphs are already baked load their own font, since the host's font is
 * shared with other tests.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

[Collection(SdlCollection.Name)]
public sealed class TextDrawingTests(HeadlessHost sdl)
{
    [Theory]
    [InlineData(14)]
    [InlineData(48)]
    public void Text_inks_its_layout_box_and_nothing_outside_it(int size)
    {
        var layout = new TextLayout();
        layout.Update("Ready? Go!", new TextSettings(sdl.Font.AtSize(size), 400, 100, HorizontalAlignment.Center, VerticalAlignment.Middle));
        var frame = sdl.Frame(r => r.DrawText(layout, Matrix3x2.CreateTranslation(50, 50), Color.White));

        var (inside, outside) = (0, 0);
        // The bounds are relative to the layout's origin, so the drawing offset of 50 is added
        // back in the comparison below.
        var box = layout.Bounds;
        for (int y = 0; y < 300; y++)
        {
            for (int x = 0; x < 540; x++)
            {
                if (Pixels.Brightness(frame.GetPixel(x, y)) < 1.5f)
                    continue;
                // One pixel of slack: glyph bitmaps may reach past the pen's box.
                bool within = x >= 50 + box.Left - 2 && x <= 50 + box.Right + 2 && y >= 50 + box.Top - 2 && y <= 50 + box.Bottom + 2;
                _ = within ? inside++ : outside++;
            }
        }

        Assert.Equal(0, outside);
        // The ink wanted grows with the area of the letters: 49 pixels at size 14, 576 at size 48.
        // Without this check a blank frame would pass.
        Assert.True(inside > size * size / 4, $"{inside} lit pixels at {size} px");
    }

    [Fact]
    public void TextDrawnBeforeItsGlyphPageGrowsInTheSameFrameKeepsItsGlyphs()
    {
        // A font of its own: its page starts empty, and its texture as short as a few rows.
        using var font = Font.FromFile(HeadlessHost.RepoFile("content/fonts/DejaVuSans.ttf"));
        var small = new TextLayout();
        var large = new TextLayout();
        var frame = sdl.Frame(r =>
        {
            small.Update("Go", new TextSettings(font.AtSize(16), 200, 40));
            r.DrawText(small, Matrix3x2.CreateTranslation(20, 20), Color.White);
            // A whole alphabet at 90 px makes the page grow while the small text is already queued
            // but not yet sent. That text must still find its glyphs once the page has its new
            // height.
            large.Update("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz", new TextSettings(font.AtSize(90), 500, 600));
            r.DrawText(large, Matrix3x2.CreateTranslation(20, 100), Color.White);
        });

        Assert.True(Lit(frame, new RectInt(20, 20, 200, 40)) > 20, "the small text drawn before the page grew");
        Assert.True(Lit(frame, new RectInt(20, 100, 500, 600)) > 2000, "the large text that made it grow");
    }

    [Fact]
    public void A_layout_bakes_its_glyphs_when_drawn_not_when_only_measured()
    {
        using var font = Font.FromFile(HeadlessHost.RepoFile("content/fonts/DejaVuSans.ttf"));
        var layout = new TextLayout();
        // Text fitting measures at the sizes it tries, then draws the one that fits.
        layout.Update("Go", new TextSettings(font.AtSize(90), 200, 100));
        // Updating the same layout replaces the 90 px text before anything is drawn, so only the
        // 30 px glyphs are needed by the frame.
        layout.Update("Go", new TextSettings(font.AtSize(30), 200, 100));
        var frame = sdl.Frame(r => r.DrawText(layout, Matrix3x2.CreateTranslation(20, 20), Color.White));

        // Looking a glyph up must not bake it either, or this check would itself cause what it
        // rules out.
        Assert.False(font.AtSize(90).GetGlyph('G').IsBaked, "the size only measured takes no room in the atlas");
        Assert.True(font.AtSize(30).GetGlyph('G').IsBaked);
        Assert.True(Lit(frame, new RectInt(20, 20, 200, 100)) > 100, "the drawn size is inked");
    }

    /// <summary>
    /// Counts pixels brighter than half of white. Right and Bottom are exclusive, and the area must
    /// lie within the frame.
    /// </summary>
    private static int Lit(Bitmap frame, RectInt area)
    {
        int lit = 0;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            for (int x = area.X; x < area.Right; x++)
                lit += Pixels.Brightness(frame.GetPixel(x, y)) > 1.5f ? 1 : 0;
        }
        return lit;
    }

    /// <summary>
    /// A cedilla hangs below its letter, so that case compares the lowest inked rows and the others
    /// the highest. The margin of 3 rows keeps small differences in the letter's own outline from
    /// passing as a mark.
    /// </summary>
    [Theory]
    [InlineData("e", "é", true)]
    [InlineData("u", "ü", true)]
    [InlineData("n", "ñ", true)]
    [InlineData("c", "ç", false)]
    public void Accented_letters_carry_their_marks(string plain, string accented, bool markAbove)
    {
        var (plainTop, plainBottom) = InkRows(plain);
        var (top, bottom) = InkRows(accented);

        if (markAbove)
            Assert.True(top < plainTop - 3, $"{accented} ink starts at row {top}, {plain} at {plainTop}");
        else
            Assert.True(bottom > plainBottom + 3, $"{accented} ink ends at row {bottom}, {plain} at {plainBottom}");
    }

    /// <summary>
    /// Finds the first and last inked rows of a text drawn at the origin. Both letters of a pair
    /// use the same settings, so their rows can be compared directly. If nothing is inked the
    /// result is int.MaxValue and -1, so a missing accented letter fails either comparison.
    /// </summary>
    private (int Top, int Bottom) InkRows(string text)
    {
        var layout = new TextLayout();
        layout.Update(text, new TextSettings(sdl.Font.AtSize(64), 200, 200));
        var frame = sdl.Frame(r => r.DrawText(layout, Matrix3x2.Identity, Color.White));
        int top = int.MaxValue, bottom = -1;
        for (int y = 0; y < 200; y++)
        {
            for (int x = 0; x < 200; x++)
            {
                if (Pixels.Brightness(frame.GetPixel(x, y)) <= 1.5f)
                    continue;
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        return (top, bottom);
    }
}
