/*
 * Loads the font from the repository and inspects its glyphs at given pixel sizes, with no window
 * or renderer. One test looks for missing or empty glyphs, the other for accents that are really
 * drawn and not just the plain letter again.
 */
using Brenik.Platform.Graphics;
using Brenik.Platform.Tests.Sdl;

namespace Brenik.Platform.Tests.Content;

/// <summary>The display font the game ships has the figures and the accented letters its texts use.</summary>
public sealed class DisplayFontTests : IDisposable
{
    private readonly Font _font = Font.FromFile(HeadlessHost.RepoFile("content/fonts/Nunito-ExtraBold.ttf"));

    [Theory]
    [InlineData(12)]
    [InlineData(48)]
    public void Every_figure_and_accented_letter_has_ink(int size)
    {
        var face = _font.AtSize(size);

        // Glyph index 0 is the font's missing-character glyph, which may have ink of its own, so
        // the size alone would not show that a character is absent.
        var blank = "0123456789éüçñ".Where(c => face.GetGlyph(c) is not { Index: > 0, Width: > 0, Height: > 0 });

        Assert.Empty(blank);
    }

    [Theory]
    [InlineData('e', 'é', true)]
    [InlineData('u', 'ü', true)]
    [InlineData('n', 'ñ', true)]
    [InlineData('c', 'ç', false)]
    public void An_accented_letter_reaches_past_its_plain_one(char plain, char accented, bool markAbove)
    {
        var face = _font.AtSize(48);
        var (bare, marked) = (face.GetGlyph(plain), face.GetGlyph(accented));

        // OffsetY grows downwards from the baseline, so a mark above makes it smaller, while a
        // cedilla moves the bottom edge, OffsetY + Height, further down. The 4 px margin at size
        // 48 keeps small differences in outline from passing as a mark.
        if (markAbove)
            Assert.True(marked.OffsetY < bare.OffsetY - 4, $"{accented} starts {-marked.OffsetY} px above the baseline, {plain} {-bare.OffsetY} px");
        else
            Assert.True(marked.OffsetY + marked.Height > bare.OffsetY + bare.Height + 4, $"{accented} ends {marked.OffsetY + marked.Height} px below the baseline, {plain} {bare.OffsetY + bare.Height} px");
    }

    public void Dispose() => _font.Dispose();
}
