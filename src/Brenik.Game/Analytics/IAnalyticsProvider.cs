namespace Brenik.Analytics;

/// <summary>Adapts analytics events to one service's client library.</summary>
public interface IAnalyticsProvider
{
    /// <summary>Whether the service's client library can accept events now.</summary>
    bool IsReady { get; }

    /// <summary>The provider's single kind bit, its key in the analytics center.</summary>
    PROVIDERS provider { get; }

    /// <summary>Starts the service's client library; called once, when the analytics center is built.</summary>
    void Init();

    /// <summary>Delivers one event; <paramref name="parameters"/> is this provider's own copy and may be changed.</summary>
    void SendEvent(string key, EventParameters parameters);
}
