namespace Brenik.Platform.Analytics;

/// <summary>The progression event statuses of GameAnalytics.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
