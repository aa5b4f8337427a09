using System.Text.Json;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Analytics;

/// <summary>
/// Our Facebook client. It writes Facebook's app event shape: "_eventName", the optional amount to sum
/// "_valueToSum", the time stamp "_logTime" in seconds, then the event's own parameters. Like the
/// service's library it initialises asynchronously: the outbox is read on a worker, and at a later
/// frame, on the main loop, the client reports itself initialised and calls back.
/// </summary>
public sealed class FacebookClient(string dataFolder, Func<DateTime>? utcNow = null)
    : AnalyticsClient(dataFolder, ServiceName, utcNow)
{
    public const string ServiceName = "facebook";

    /// <summary>The app event Facebook records for an app activation.</summary>
    public const string ActivateAppEventName = "fb_mobile_activate_app";

    private Task? _loading;
    private Action? _onInitComplete;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Starts initialising. <paramref name="onInitComplete"/> runs on the main loop once it has ended, well or
    /// not (see <see cref="IsInitialized"/>). <paramref name="onHideUnity"/> would be told when Facebook's own
    /// screens cover the game (false) and uncover it (true); on the desktop Facebook shows none.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        ArgumentNullException.ThrowIfNull(onHideUnity);
        if (_loading is not null || IsInitialized)
            throw new InvalidOperationException("Facebook is already initialised.");
        _onInitComplete = onInitComplete;
        new GameObject(nameof(FacebookClient)).AddComponent<AnalyticsClientBehaviour>().Client = this;
        _loading = Task.Run(Outbox.Load);
    }

    public void ActivateApp() => End(Begin(ActivateAppEventName));

    /// <summary>An app event, with an amount to sum when <paramref name="valueToSum"/> is given.</summary>
    public void LogAppEvent(string logEvent, float? valueToSum = null, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var line = Begin(logEvent);
        if (valueToSum is float value)
            WriteValue(line, "_valueToSum", value);
        line.WriteNumber("_logTime", UnixSeconds());
        if (parameters is not null)
        {
            foreach (var (key, v) in parameters)
                WriteValue(line, key, v);
        }
        EndLine();
    }

    protected internal override void OnFrame()
    {
        if (_loading is not { IsCompleted: true } loading)
            return;
        _loading = null;
        if (loading.Exception is { } error)
            Log.Exception(error);
        else
            IsInitialized = true;
        var callback = _onInitComplete!;
        _onInitComplete = null;
        callback();
    }

    private Utf8JsonWriter Begin(string eventName)
    {
        if (!IsInitialized)
            throw new InvalidOperationException("Facebook is not initialised yet: wait for IsInitialized.");
        var line = BeginLine();
        line.WriteString("_eventName", eventName);
        return line;
    }

    private void End(Utf8JsonWriter line)
    {
        line.WriteNumber("_logTime", UnixSeconds());
        EndLine();
    }
}
