namespace Brenik.Platform.Logging;

public enum LogLevel
{
    /// <summary>What only a developer chasing a fault wants (a button's every change of state); dropped at the default level.</summary>
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
