using Brenik.Analytics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Analytics;

/// <summary>
/// Facebook's client reads its outbox on a worker thread, which frames on the simulated clock outrun. These
/// frames wait for it in real time, a paced frame's time each, as the game's own frames do; events sent
/// before it is ready may otherwise reach it out of the order they were sent.
/// </summary>
internal static class FacebookStart
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1.0 / SdlGameHost.DefaultFrameRate);

    /// <summary>Runs paced frames until <paramref name="isReady"/> (by default: the analytics center's Facebook provider is ready).</summary>
    public static void RunFramesUntilReady(Engine engine, Func<bool>? isReady = null)
    {
        isReady ??= static () => AnalyticsCenter.Providers?.Any(static p => p.provider == PROVIDERS.FACEBOOK && p.IsReady) == true;
        var deadline = DateTime.UtcNow + s_patience;
        while (!isReady())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Facebook's client did not become ready within {s_patience.TotalSeconds} s");
            engine.RunFrame();
            Thread.Sleep(s_frame);
        }
    }
}
