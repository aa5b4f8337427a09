namespace Brenik.App.Core;

/// <summary>Where the game reads the current UTC time: the machine's clock unless a test sets another.</summary>
public static class UtcClock
{
    private static readonly IUtcClock s_system = new SystemClock();

    static UtcClock() => ClassWideState.Register(() => Current = s_system);

    public static IUtcClock Current { get; set; } = s_system;

    public static DateTime UtcNow => Current.UtcNow;

    private sealed class SystemClock : IUtcClock
    {
        public DateTime UtcNow => DateTime.UtcNow;
    }
}
