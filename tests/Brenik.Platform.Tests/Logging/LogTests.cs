/*
 * Checks that the static Log passes on only lines at or above its minimum level. Level and sinks
 * are process-wide, so the test puts both back in a finally block.
 */
using Brenik.Platform.Logging;

namespace Brenik.Platform.Tests.Logging;

/// <summary>The minimum level is the whole process's: these tests run alone.</summary>
[Collection(LogCollection.Name)]
public sealed class LogTests
{
    [Theory]
    [InlineData(LogLevel.Debug, new[] { "debug", "info", "warning" })]
    [InlineData(LogLevel.Info, new[] { "info", "warning" })]
    [InlineData(LogLevel.Warning, new[] { "warning" })]
    public void Lines_below_the_minimum_level_reach_no_sink(LogLevel minimum, string[] reached)
    {
        var sink = new CaptureSink();
        var before = Log.MinimumLevel;
        Log.MinimumLevel = minimum;
        Log.AddSink(sink);
        try
        {
            Log.Debug("debug");
            Log.Info("info");
            Log.Warning("warning");
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.MinimumLevel = before;
        }
        // The sink sees whatever the process logs meanwhile, so only the three messages sent here
        // are compared, in order.
        Assert.Equal(reached, sink.Lines.Select(l => l.Message).Where(m => m is "debug" or "info" or "warning"));
    }
}

/// <summary>
/// Without this, tests running in parallel would log under the level set here.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
