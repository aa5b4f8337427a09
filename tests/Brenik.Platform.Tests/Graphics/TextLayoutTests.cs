/*
 * Checks how text is broken into lines, measured and aligned, by reading a layout's line count,
 * size and bounds; nothing is drawn, so no window or renderer is needed. Lay gives each
 * measurement a new layout, while the test of repeated updates keeps one, because what it
 * remembers is the point there. The face at 20 px is shared by the tests, and the fallback test
 * loads its own font because it changes it.
 */
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Graphics;

public sealed class TextLayoutTests
{
    private static readonly FontFace s_face = Font.FromFile(HeadlessHost.RepoFile("content/fonts/DejaVuSans.ttf")).AtSize(20);

    /// <summary>
    /// At 60 px each of the four words gets its own line. The box height of 0 does not limit the
    /// number of lines.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1)]
    [InlineData(160f, 2)]
    [InlineData(60f, 4)]
    public void Wrapping_breaks_at_spaces_to_fit_the_width(float width, int lines)
    {
        var layout = Lay("one two three four", new TextSettings(s_face, width, 0));

        Assert.Equal(lines, layout.LineCount);
        Assert.True(layout.Size.X <= width);
    }

    [Fact]
    public void A_word_wider_than_the_box_breaks_inside_it()
    {
        // With no space to break at, the word has to be split between letters to stay within 60
        // px.
        var layout = Lay("incomprehensibilities", new TextSettings(s_face, 60, 0));

        Assert.True(layout.LineCount > 2);
        Assert.True(layout.Size.X <= 60);
    }

    [Fact]
    public void A_character_the_font_lacks_is_drawn_from_its_fallback_once_it_has_one()
    {
        var face = Font.FromFile(HeadlessHost.RepoFile("content/fonts/Nunito-ExtraBold.ttf")).AtSize(20);
        var japanese = Font.FromFile(HeadlessHost.RepoFile("content/fonts/NotoSansJP-Bold-subset.otf"));
        // Lays the text out afresh on each call, so the second width cannot be one remembered from
        // before the fallback was set.
        float Width() => Lay("あめ", new TextSettings(face, 0, 0, Wrap: false)).Size.X;
        float without = Width();

        face.Font.Fallback = japanese;

        // Covers answers for the font itself, so it stays false even with a fallback that has the
        // character.
        Assert.False(face.Font.Covers('あ'));
        // Kana are a full em wide each.
        Assert.Equal((false, 40f), (without == 40f, Width()));
    }

    [Fact]
    public void Kana_break_between_characters_so_a_line_fills_up_to_its_width()
    {
        var face = Font.FromFile(HeadlessHost.RepoFile("content/fonts/NotoSansJP-Bold-subset.otf")).AtSize(20);

        // Breaking only at the space would leave "ab" alone, and "あいうえお" too wide for the next line.
        var layout = Lay("ab あいうえお", new TextSettings(face, 95, 0));

        Assert.Equal(2, layout.LineCount);
        // A line of kana alone is a multiple of 20 px wide, at most 80 within 95. A width above 80
        // therefore proves that some kana joined "ab" on the first line.
        Assert.True(layout.Size.X is > 80f and <= 95f);
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        var layout = Lay("one two three\nfour", new TextSettings(s_face, 50, 0, Wrap: false));

        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.Size.X > 50);
    }

    /// <summary>
    /// The factors say what share of the free space goes before the block: a block 40 px wide
    /// centred in 300 starts at (300 - 40) × 0.5 = 130.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void Alignment_places_the_block_in_its_box(HorizontalAlignment horizontal, VerticalAlignment vertical, float across, float down)
    {
        var layout = Lay("Go", new TextSettings(s_face, 300, 200, horizontal, vertical));

        Assert.Equal((300 - layout.Size.X) * across, layout.Bounds.X, 0.01f);
        Assert.Equal((200 - layout.Size.Y) * down, layout.Bounds.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Line_spacing_stretches_the_distance_between_baselines(float spacing)
    {
        var layout = Lay("a\nb\nc", new TextSettings(s_face, 0, 0, LineSpacing: spacing));

        // Three lines have two gaps between baselines, and only those are stretched; the ascent
        // above the first baseline and the descent below the last stay as they are.
        Assert.Equal(s_face.Ascent - s_face.Descent + 2 * s_face.LineHeight * spacing, layout.Size.Y, 0.01f);
    }

    [Fact]
    public void Trailing_spaces_do_not_widen_a_line()
    {
        Assert.Equal(Lay("Go", new TextSettings(s_face, 0, 0)).Size.X, Lay("Go   ", new TextSettings(s_face, 0, 0)).Size.X);
    }

    [Fact]
    public void Kerning_pulls_pairs_together()
    {
        float pair = Lay("AV", new TextSettings(s_face, 0, 0)).Size.X;
        float apart = Lay("A", new TextSettings(s_face, 0, 0)).Size.X + Lay("V", new TextSettings(s_face, 0, 0)).Size.X;

        // The half pixel of margin keeps a mere rounding difference from counting as kerning.
        Assert.True(pair < apart - 0.5f, $"AV is {pair} px, A and V apart {apart} px");
    }

    [Fact]
    public void An_unchanged_text_is_not_laid_out_again_and_costs_no_allocation()
    {
        var layout = new TextLayout();
        var settings = new TextSettings(s_face, 200, 50, HorizontalAlignment.Center);
        Assert.True(layout.Update("Score: 120", settings));
        // Builds an equal text at run time as a separate string object, so the layout has to
        // compare contents and not just references.
        var sameText = string.Concat("Score: ", "120");
        // Made before the counter is read, so whatever the first call with the new string costs is
        // not measured.
        layout.Update(sameText, settings);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool again = false;
        for (int i = 0; i < 100; i++)
            again |= layout.Update(sameText, settings);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(again);
        Assert.Equal(0, allocated);
        Assert.True(layout.Update("Score: 121", settings));
        // The same text with another alignment must be laid out again, so the settings count as
        // well as the text.
        Assert.True(layout.Update("Score: 121", settings with { Horizontal = HorizontalAlignment.Right }));
    }

    private static TextLayout Lay(string text, TextSettings settings)
    {
        var layout = new TextLayout();
        layout.Update(text, settings);
        return layout;
    }
}
