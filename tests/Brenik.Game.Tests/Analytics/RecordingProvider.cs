using Brenik.Analytics;

namespace Brenik.Game.Tests.Analytics;

/// <summary>A provider of any kind that keeps what it is given.</summary>
internal sealed class RecordingProvider(PROVIDERS kind) : IAnalyticsProvider
{
    public bool IsReady { get; set; } = true;

    public PROVIDERS provider => kind;

    public int Inits { get; private set; }

    public List<(string Key, EventParameters Parameters)> Received { get; } = new();

    public void Init() => Inits++;

    public void SendEvent(string key, EventParameters parameters) => Received.Add((key, parameters));
}
