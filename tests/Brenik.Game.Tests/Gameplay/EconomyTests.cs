/*
 * Pins the reward for a win and the price of a hint to worked tables, for small levels, the edges
 * of each group of five and a very large level.
 */
using Brenik.Gameplay;

namespace Brenik.Game.Tests.Gameplay;

public sealed class EconomyTests
{
    /// <summary>
    /// The base is 20 coins plus 10 for every five levels passed. Level 6 gives 30, and a first try
    /// makes it 45. The last row goes beyond 32 bits. Stars never drop below 1.
    /// </summary>
    [Theory]
    // level, tries lost before the win: stars, coins, gems
    [InlineData(1L, 0, 3, 30UL, 0UL)]
    [InlineData(1L, 1, 2, 20UL, 0UL)]
    [InlineData(1L, 2, 1, 20UL, 0UL)]
    [InlineData(1L, 40, 1, 20UL, 0UL)]
    [InlineData(4L, 0, 3, 30UL, 0UL)]
    [InlineData(5L, 0, 3, 30UL, 1UL)]
    [InlineData(5L, 3, 1, 20UL, 1UL)]
    [InlineData(6L, 0, 3, 45UL, 0UL)]
    [InlineData(6L, 1, 2, 30UL, 0UL)]
    [InlineData(10L, 0, 3, 45UL, 1UL)]
    [InlineData(11L, 0, 3, 60UL, 0UL)]
    [InlineData(100L, 1, 2, 210UL, 1UL)]
    [InlineData(2_147_483_648L, 0, 3, 6_442_450_965UL, 0UL)]
    public void A_win_pays_a_base_growing_every_five_levels_half_again_for_a_first_try_and_a_gem_every_fifth_level(long level, int lostTries, int stars, ulong coins, ulong gems)
    {
        Assert.Equal(new LevelReward(stars, coins, gems), Economy.RewardFor(level, lostTries));
    }

    /// <summary>
    /// Level 23 has passed four groups of five: 20 + 4 × 10 = 60.
    /// </summary>
    [Theory]
    [InlineData(1L, 20UL)]
    [InlineData(5L, 20UL)]
    [InlineData(6L, 30UL)]
    [InlineData(23L, 60UL)]
    public void A_hint_costs_what_a_plain_win_of_the_level_pays(long level, ulong price)
    {
        Assert.Equal(price, Economy.HintPrice(level));
    }
}
