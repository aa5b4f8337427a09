namespace Brenik.Gameplay;

/// <summary>How a won level went and what it paid: its stars (3 for a first try, 2 after one lost try, 1 after more), coins and gems.</summary>
public readonly record struct LevelReward(int Stars, ulong Coins, ulong Gems);
