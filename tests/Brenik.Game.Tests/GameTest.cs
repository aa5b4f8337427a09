using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests;

/// <summary>
/// A fresh engine on a simulated 60 Hz clock, the game's class-wide state reset, and the log
/// captured. Tests that touch class-wide state share one collection that never runs in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected readonly SimulatedClock Clock = new();
    protected readonly Engine Engine;
    protected readonly CaptureSink LogLines = new();

    protected GameTest()
    {
        ClassWideState.ResetAll();
        PlatformServices.UseStandIns();
        Engine = new Engine(Clock);
        Log.AddSink(LogLines);
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogLines);
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
