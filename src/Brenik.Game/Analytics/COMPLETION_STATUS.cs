namespace Brenik.Analytics;

/// <summary>How a level ended; the member name is what the "status" parameter carries.</summary>
public enum COMPLETION_STATUS
{
    FAIL = 0,
    COMPLETE = 1,
}
