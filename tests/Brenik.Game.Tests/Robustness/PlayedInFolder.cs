using Brenik.Game.Tests.Robustness.Damage;

namespace Brenik.Game.Tests.Robustness;

/// <summary>One played-in data folder and its clean boot for all the damage cases of a test class.</summary>
public sealed class PlayedInFolder : IDisposable
{
    // No hang bound here: a slow case is a benchmark's business, a stuck one still stops the run.
    public DamageRun Run { get; } = new(DamageRun.Patience);

    public void Dispose() => Run.Dispose();
}
