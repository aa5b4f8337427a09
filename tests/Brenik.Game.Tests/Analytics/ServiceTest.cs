using Brenik.App.Core;
using Brenik.Game.Tests.App;
using Brenik.Platform.Analytics;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Analytics;

/// <summary>The service layer on a fresh engine: its own data folder and settings store, a wall clock the test sets, the executor running.</summary>
public abstract class ServiceTest : GameTest
{
    /// <summary>1608278400123 ms after 1970.</summary>
    protected static readonly DateTime Start = DateTime.UnixEpoch.AddMilliseconds(1608278400123);

    private readonly TempFolder _data = new();
    protected readonly MemorySettingsStore Settings = new();
    protected readonly ManualUtcClock Utc = new(Start);

    protected string DataDir => _data.Path;

    protected ServiceTest()
    {
        PlatformServices.PersistentDataPath = DataDir;
        PlatformServices.Settings = Settings;
        UtcClock.Current = Utc;
        MainThreadExecutor.initMainThread(true);
    }

    /// <summary>Runs frames until Facebook's client, which starts on a worker thread, reports itself ready.</summary>
    protected void RunUntilFacebookIsReady(Func<bool> isReady) => FacebookStart.RunFramesUntilReady(Engine, isReady);

    /// <summary>The lines a service's client has written so far, its writes on the worker thread done.</summary>
    protected string[] Outbox(string service)
    {
        foreach (var holder in Engine.FindObjectsOfType<AnalyticsClientBehaviour>())
            holder.Client?.Flush();
        var file = Path.Combine(DataDir, "analytics", service + ".jsonl");
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
