/*
 * Checks how lost tries and best stars are kept between runs. Restart clears the class-wide state
 * but not the settings store, so what a test reads after it must come from storage. Lost tries
 * belong to a level counter, best stars to a template's name.
 */
using Brenik.App.Core;
using Brenik.Cache;
using Brenik.Game.Tests.Analytics;
using Brenik.Gameplay;

namespace Brenik.Game.Tests.Gameplay;

public sealed class LevelResultsTests : ServiceTest
{
    /// <summary>A new run: the class-wide state goes, the settings store stays.</summary>
    private static void Restart() => ClassWideState.ResetAll();

    [Fact]
    public void Lost_tries_count_for_the_level_in_play_survive_a_restart_and_go_with_the_win()
    {
        LevelResults.RecordLoss(4);
        LevelResults.RecordLoss(4);
        Restart();
        Assert.Equal((2, 0), (LevelResults.LostTries(4), LevelResults.LostTries(5)));

        // Two lost tries are worth one star, and the win then clears the count.
        LevelResults.RecordWin("Puppy Day", Economy.Stars(LevelResults.LostTries(4)));
        Restart();

        Assert.Equal(0, LevelResults.LostTries(4));
        Assert.Equal(1, LevelResults.BestStars("Puppy Day"));
    }

    [Fact]
    public void A_loss_on_another_level_starts_the_count_again()
    {
        LevelResults.RecordLoss(2);
        LevelResults.RecordLoss(3);

        // The loss on 3 drops the count kept for 2.
        Assert.Equal((0, 1), (LevelResults.LostTries(2), LevelResults.LostTries(3)));
    }

    [Fact]
    public void Each_template_keeps_its_best_stars_through_later_wins_and_losses()
    {
        LevelResults.RecordWin("Rainy Walk", 2);
        LevelResults.RecordWin("Beach Day", 1);
        LevelResults.RecordWin("Rainy Walk", 3);
        // One star after three must not lower the stored best; a name with no win reads 0.
        LevelResults.RecordWin("Rainy Walk", 1);
        LevelResults.RecordLoss(20);
        Restart();

        Assert.Equal((3, 1, 0), (LevelResults.BestStars("Rainy Walk"), LevelResults.BestStars("Beach Day"), LevelResults.BestStars("Snow Day")));
    }

    /// <summary>
    /// Bad fields fall back one by one: "many" and -3 become 0, while the 9 stars beside "many" are
    /// still read and cut to 3.
    /// </summary>
    [Theory]
    [InlineData("""{"data":[{"level":4,"lostTries":"many","bestStars":{"Rainy Walk":9}}],"lifetime":-1,"date":0}""", 0, 3)]
    [InlineData("""{"data":[{"level":4,"lostTries":-3,"bestStars":[1,2]}],"lifetime":-1,"date":0}""", 0, 0)]
    [InlineData("not json", 0, 0)]
    public void Damaged_results_read_as_no_lost_tries_and_stars_within_three(string stored, int lostTries, int stars)
    {
        Settings.SetString(LevelResults.CACHEKEY, stored);

        Assert.Equal((lostTries, stars), (LevelResults.LostTries(4), LevelResults.BestStars("Rainy Walk")));
    }
}
