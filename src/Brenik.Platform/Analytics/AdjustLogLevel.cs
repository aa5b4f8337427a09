namespace Brenik.Platform.Analytics;

/// <summary>How much the Adjust client writes to the development log.</summary>
public enum AdjustLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
