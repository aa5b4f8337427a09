/*
 * Allocates two areas on one AtlasPage and checks that its coverage buffer grows with the shelves,
 * keeps bytes already written and refuses what no longer fits.
 */
using Brenik.Platform.Graphics;

namespace Brenik.Platform.Tests.Graphics;

public sealed class AtlasPageTests
{
    [Fact]
    public void A_page_holds_the_rows_its_shelves_reach_and_keeps_what_was_baked_as_it_grows()
    {
        var page = new AtlasPage();
        Assert.True(page.TryAllocate(30, 40, out int x, out int y));
        // Coverage is row by row, one byte a pixel. This value marks the first area so that its
        // survival can be checked after growth.
        page.Coverage[y * AtlasPage.Size + x] = 200;
        Assert.True(page.Coverage.Length < AtlasPage.Size * AtlasPage.Size / 4, "a shelf of 40 rows does not take the whole page");

        // Past the row's end: a new shelf, further down.
        Assert.True(page.TryAllocate(AtlasPage.Size - 2, 300, out _, out int lower));
        Assert.True(page.Coverage.Length >= (lower + 300) * AtlasPage.Size);
        Assert.Equal(200, page.Coverage[y * AtlasPage.Size + x]);
        Assert.True(page.Baked.Bottom * AtlasPage.Size <= page.Coverage.Length);

        // The shelves already take at least 340 rows, so a full page height cannot fit.
        Assert.False(page.TryAllocate(10, AtlasPage.Size, out _, out _));
    }
}
