namespace Brenik.App.Core;

/// <summary>The wall clock the launch clock reads; tests put a clock of their own in <see cref="UtcClock.Current"/>.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
