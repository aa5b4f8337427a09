namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>What happens to a file: what a full disk, a bad sector or a stray program leaves behind.</summary>
public enum DamageKind
{
    Empty,
    Truncated,
    BitFlips,
    RandomBytes,
}
