namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>What a loader made of a file: whether it reported the file damaged, and a fault its results show, if any.</summary>
public readonly record struct LoadOutcome(bool Reported, string? Fault = null);
