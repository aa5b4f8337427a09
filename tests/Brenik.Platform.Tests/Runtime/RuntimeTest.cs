/*
 * Ties the process-wide parts that runtime tests touch, the log sinks and the static StepRecorder
 * journal, to fields of the test instance, and takes the sink out again on disposal. Because those
 * parts are static, the collection below keeps the tests from running beside others.
 */
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

/// <summary>A fresh engine on a simulated 60 Hz clock, with the log captured, for each test.</summary>
[Collection(EngineCollection.Name)]
public abstract class RuntimeTest : IDisposable
{
    protected readonly SimulatedClock Clock = new();
    protected readonly Engine Engine;
    protected readonly CaptureSink LogLines = new();
    protected readonly List<string> Journal = new();

    protected RuntimeTest()
    {
        Engine = new Engine(Clock);
        Log.AddSink(LogLines);
        // xUnit makes a new instance per test, so no lines carry over from the test before.
        StepRecorder.Journal = Journal;
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogLines);
        GC.SuppressFinalize(this);
    }

    protected StepRecorder Recorder(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        // Parented before the component is added, so the component's first steps already see the
        // hierarchy.
        if (parent is not null)
            go.SetParent(parent);
        return go.AddComponent<StepRecorder>();
    }

    /// <summary>The journal since the last call.</summary>
    protected string[] Take()
    {
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
