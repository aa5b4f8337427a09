namespace Brenik.Gameplay;

/// <summary>
/// The game's pay and prices, in one place. Levels are counted as players count them, from 1. A won
/// level pays a base that grows by 10 coins every five levels (20 for levels 1 to 5, 30 for 6 to 10,
/// and so on), half as much again for a first try, and a gem on every fifth level. A hint costs the
/// level's base pay: one plain win buys one.
/// </summary>
public static class Economy
{
    public const ulong BaseCoins = 20;
    public const ulong CoinsPerStage = 10;
    public const int LevelsPerStage = 5;
    public const int GemLevelEvery = 5;
    public const ulong GemsPerGemLevel = 1;

    /// <summary>3 for a first try, 2 after one lost try, 1 after more.</summary>
    public static int Stars(int lostTries) => lostTries switch
    {
        <= 0 => 3,
        1 => 2,
        _ => 1,
    };

    /// <summary>What any win of the level pays, before the first-try bonus.</summary>
    public static ulong BasePay(long levelNumber) => BaseCoins + CoinsPerStage * (ulong)((Math.Max(levelNumber, 1L) - 1L) / LevelsPerStage);

    public static ulong FirstTryBonus(long levelNumber) => BasePay(levelNumber) / 2;

    public static ulong HintPrice(long levelNumber) => BasePay(levelNumber);

    public static LevelReward RewardFor(long levelNumber, int lostTries)
    {
        int stars = Stars(lostTries);
        ulong coins = BasePay(levelNumber) + (stars == 3 ? FirstTryBonus(levelNumber) : 0UL);
        ulong gems = levelNumber > 0 && levelNumber % GemLevelEvery == 0 ? GemsPerGemLevel : 0UL;
        return new LevelReward(stars, coins, gems);
    }
}
