/*
 * Checks that prefetching runs the work of lazy values on other threads before their values are
 * read, and that a failure inside that work reaches the reader.
 */
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class PrefetchTests
{
    [Fact]
    public void Values_are_worked_out_on_the_pool_before_anyone_takes_them()
    {
        using var allStarted = new CountdownEvent(3);
        using var release = new ManualResetEventSlim();
        var values = Enumerable.Range(1, 3).Select(n => new Lazy<int>(() =>
        {
            allStarted.Signal();
            // Held until all three run: side by side, not one after another.
            release.Wait();
            return n * 10;
        })).ToArray();
        Prefetch.StartAll(values);
        try
        {
            // Each factory signals and then blocks, so a one-by-one run would stop with the count
            // at 2 and time out.
            Assert.True(allStarted.Wait(TimeSpan.FromSeconds(30)), "the three values were not worked out side by side");
        }
        finally
        {
            // Set even when the assertion fails, or the held threads would stay blocked.
            release.Set();
        }
        Assert.Equal([10, 20, 30], values.Select(v => v.Value));
    }

    [Fact]
    public void Taking_a_value_whose_work_threw_throws_that_again()
    {
        var value = Prefetch.Start<int>(() => throw new InvalidDataException("damaged"));
        Assert.Equal("damaged", Assert.Throws<InvalidDataException>(() => value.Value).Message);
    }
}
