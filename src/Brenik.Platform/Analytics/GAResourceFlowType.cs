namespace Brenik.Platform.Analytics;

/// <summary>Whether a GameAnalytics resource event gives currency to the player (source) or takes it (sink).</summary>
public enum GAResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
