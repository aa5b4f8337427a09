using Brenik.Platform.Runtime;

namespace Brenik.Platform.Analytics;

/// <summary>
/// A client library's component: it keeps its object across scene loads, lets the client finish
/// asynchronous work on the main loop, and writes the client's new lines at most once a frame (late
/// in the frame, on a worker thread, so the frame does not wait for the disk), and at pause, at quit
/// and when destroyed before it returns, so no delivered event is lost on a restart.
/// </summary>
public sealed class AnalyticsClientBehaviour : Behaviour
{
    public AnalyticsClient? Client { get; set; }

    public override void Awake() => DontDestroyOnLoad(gameObject);

    public override void Update() => Client?.OnFrame();

    public override void LateUpdate()
    {
        if (Client is { Outbox.HasPending: true })
            Client.FlushInBackground();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
            Client?.Flush();
    }

    public override void OnApplicationQuit() => Client?.Flush();

    public override void OnDestroy() => Client?.Flush();
}
