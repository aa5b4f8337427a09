using System.Text.Json;

namespace Brenik.Platform.Analytics;

/// <summary>
/// Our GameAnalytics client. It writes GameAnalytics' own event shape: a "category" (progression,
/// design or resource), an "event_id" whose parts are joined by ":", the event's number, and the
/// client time stamp "client_ts" in seconds.
/// </summary>
public sealed class GameAnalyticsClient(string dataFolder, Func<DateTime>? utcNow = null)
    : AnalyticsClient(dataFolder, ServiceName, utcNow)
{
    public const string ServiceName = "gameanalytics";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        Outbox.Load();
        IsInitialized = true;
    }

    /// <summary>A progression event: event id "status:progression01[:progression02[:progression03]]".</summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null)
    {
        string eventId = $"{status}:{progression01}";
        if (progression02 is not null)
            eventId += progression03 is null ? $":{progression02}" : $":{progression02}:{progression03}";
        var line = Begin("progression", eventId);
        if (score is int s)
            line.WriteNumber("score", s);
        End(line);
    }

    /// <summary>A design event: the event id as given, with its value.</summary>
    public void NewDesignEvent(string eventId, float value)
    {
        var line = Begin("design", eventId);
        WriteValue(line, "value", value);
        End(line);
    }

    /// <summary>A resource event: event id "flow:currency:itemType:itemId" (absent texts are empty parts).</summary>
    public void NewResourceEvent(GAResourceFlowType flowType, string? currency, float amount, string? itemType, string? itemId)
    {
        var line = Begin("resource", $"{flowType}:{currency}:{itemType}:{itemId}");
        WriteValue(line, "amount", amount);
        End(line);
    }

    private Utf8JsonWriter Begin(string category, string eventId)
    {
        if (!IsInitialized)
            throw new InvalidOperationException("GameAnalytics is not initialised: call Initialize first.");
        var line = BeginLine();
        line.WriteString("category", category);
        line.WriteString("event_id", eventId);
        return line;
    }

    private void End(Utf8JsonWriter line)
    {
        line.WriteNumber("client_ts", UnixSeconds());
        EndLine();
    }
}
