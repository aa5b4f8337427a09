/*
 * Exercises the overlay's F1 toggle, its texts and its cost while hidden, using a SimulationHost
 * for key presses so that nothing is drawn. The constructor installs the overlay on the engine
 * from RuntimeTest and runs two frames before each test.
 */
using Brenik.Platform.Diagnostics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Tests.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.Diagnostics;

public sealed class DeveloperOverlayTests : RuntimeTest
{
    private readonly SimulationHost _host;
    private readonly DeveloperOverlay _overlay;

    public DeveloperOverlayTests()
    {
        _host = new SimulationHost(Engine);
        _overlay = DeveloperOverlay.Install();
        Engine.RunFrames(2);
    }

    public override void Dispose()
    {
        Engine.Quit(); // takes the overlay out of the log
        base.Dispose();
    }

    [Fact]
    public void F1_shows_and_hides_the_overlay_with_the_last_log_lines()
    {
        Assert.False(_overlay.IsShown);
        // Logged while the overlay is still hidden, so the line must be kept until F1 shows it.
        Log.Warning("the sky is falling");
        _host.KeyPress(Key.F1);
        Engine.RunFrames(2);
        Assert.True(_overlay.IsShown);
        var texts = _overlay.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.Contains(texts, t => t.Contains("Warning: the sky is falling"));
        Assert.Contains(texts, t => t.EndsWith(" ms"));

        _host.KeyPress(Key.F1);
        Engine.RunFrame();
        Assert.False(_overlay.IsShown);
    }

    [Fact]
    public void Hidden_it_allocates_nothing_per_frame()
    {
        // Warm-up, so that allocations made once on first use do not count against the 300
        // measured frames.
        Engine.RunFrames(60);
        // Counts this thread only, which keeps work on other threads out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
