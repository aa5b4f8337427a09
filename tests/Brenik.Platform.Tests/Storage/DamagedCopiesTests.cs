/*
 * Checks how DamagedCopies numbers the copies of a damaged file and which one it drops when all
 * slots are taken. Every copy holds one distinct byte, so the content of a slot shows which copy
 * moved there.
 */
using Brenik.Platform.Storage;

namespace Brenik.Platform.Tests.Storage;

public sealed class DamagedCopiesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.PathOf("product.sav");

    private string[] Files() => Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Copies_take_the_next_name_and_past_the_bound_the_oldest_goes()
    {
        var asides = new List<string>();
        for (byte copy = 0; copy < DamagedCopies.Bound + 2; copy++)
        {
            File.WriteAllBytes(FilePath, [copy]);
            // Odd copies move the file itself away, even ones write the given bytes and leave the
            // file. The last copy, 6, is even, so product.sav is still there at the end.
            asides.Add(copy % 2 == 1 ? DamagedCopies.MoveAside(FilePath) : DamagedCopies.Keep(FilePath, [copy]));
        }

        Assert.Equal(
            ["product.sav", "product.sav.damaged", "product.sav.damaged.1", "product.sav.damaged.2", "product.sav.damaged.3", "product.sav.damaged.4"],
            Files());
        // Copies 0 and 1 were dropped; the others moved down in their order.
        Assert.Equal(Enumerable.Range(2, DamagedCopies.Bound).Select(c => new[] { (byte)c }),
            Enumerable.Range(0, DamagedCopies.Bound).Select(i => File.ReadAllBytes(DamagedCopies.NameOf(FilePath, i))));
        // Copies 0 to 4 fill the five slots; 5 and 6 each push out the oldest and land in the last
        // slot.
        Assert.Equal(["product.sav.damaged", "product.sav.damaged.1", "product.sav.damaged.2", "product.sav.damaged.3", "product.sav.damaged.4", "product.sav.damaged.4", "product.sav.damaged.4"],
            asides.Select(Path.GetFileName));
        Assert.Equal([6], File.ReadAllBytes(FilePath));
    }

    // Copies someone deleted leave gaps: a new copy goes after the newest, and only as many go as it needs.
    [Theory]
    [InlineData("0 2 3 4", "0:0 1:2 2:3 3:4 4:9")]
    [InlineData("4", "0:4 1:9")]
    [InlineData("1 3", "1:1 3:3 4:9")]
    public void Gaps_left_by_deleted_copies_cost_no_other_copy(string taken, string expected)
    {
        foreach (var slot in taken.Split(' ').Select(int.Parse))
            File.WriteAllBytes(DamagedCopies.NameOf(FilePath, slot), [(byte)slot]);

        // With 0, 2, 3 and 4 taken, the gap at 1 closes and slot 4 comes free without losing a
        // copy. With 1 and 3 taken, slot 4 is free already, so nothing moves.
        DamagedCopies.Keep(FilePath, [9]);

        var slots = Enumerable.Range(0, DamagedCopies.Bound).Where(i => File.Exists(DamagedCopies.NameOf(FilePath, i)));
        Assert.Equal(expected, string.Join(" ", slots.Select(i => $"{i}:{File.ReadAllBytes(DamagedCopies.NameOf(FilePath, i))[0]}")));
    }
}
