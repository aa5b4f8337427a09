using Brenik.Analytics;
using Brenik.App;

namespace Brenik.Gameplay;

/// <summary>The coins and gems that play moves: a won level's pay, and what coins buy. Each goes through the currency ledger and is reported to analytics.</summary>
public static class Wallet
{
    public const string Coins = "coins";
    public const string Gems = "gems";

    private const string LevelRewardItem = "level reward";

    public static void Pay(LevelReward reward)
    {
        if (reward.Coins > 0)
        {
            ApplicationManager.AddSoftCurrency(reward.Coins);
            GameEvents.EarnResources(Coins, reward.Coins, LevelRewardItem, reward.Stars == 1 ? "1 star" : $"{reward.Stars} stars");
        }
        if (reward.Gems > 0)
        {
            ApplicationManager.AddHardCurrency(reward.Gems);
            GameEvents.EarnResources(Gems, reward.Gems, LevelRewardItem, "milestone");
        }
    }

    /// <summary>Takes <paramref name="price"/> coins for an item, if the balance covers it; returns whether it did.</summary>
    public static bool TrySpendCoins(ulong price, string itemType, string itemId)
    {
        if (ApplicationManager.datas.softCurrency < price)
            return false;
        ApplicationManager.RemoveSoftCurrency(price);
        GameEvents.SpendResources(Coins, price, itemType, itemId);
        return true;
    }
}
