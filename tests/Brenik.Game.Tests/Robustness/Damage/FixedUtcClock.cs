using Brenik.App.Core;


namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>One wall-clock time for every run, so that the files written, and so every case, are the same on each run.</summary>
public sealed class FixedUtcClock : IUtcClock
{
    public DateTime UtcNow { get; } = new(2024, 5, 14, 9, 30, 0, DateTimeKind.Utc);
}
