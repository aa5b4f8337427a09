/*
 * Checks that a level change runs a compacting collection, and that a second one straight after is
 * refused.
 */
using Brenik.App;

namespace Brenik.Game.Tests.App;

public sealed class LevelChangeCollectionTests : GameTest
{
    [Fact]
    public void A_level_change_compacts_the_heap_once_within_the_spacing()
    {
        // The index grows with each collection, so a higher one afterwards proves a new one ran.
        long before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        Assert.True(LevelChangeCollection.Collect());
        var collected = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(collected.Index > before, "a full blocking collection ran");
        Assert.True(collected.Compacted, "it compacted the heap");

        Assert.False(LevelChangeCollection.Collect());
    }
}
