/*
 * Checks that GameTimer counts time in focus, using a clock the tests move by hand.
 */
using Brenik.App.Core;


namespace Brenik.Game.Tests.App;

public sealed class GameTimerTests : GameTest
{
    [Fact]
    public void The_timer_counts_only_time_in_focus()
    {
        Clock.Advance(2); // start-up before the first call
        Engine.RunFrame();
        float startup = GameTimer.GetTime();
        Clock.Advance(10);
        Engine.NotifyFocus(false);
        Clock.Advance(5);
        Engine.NotifyFocus(true);
        Clock.Advance(3);
        // 10 s before the loss and 3 s after the gain make 13; the 5 s between are left out.
        Assert.Equal(13f + startup, GameTimer.GetTime(), 3);
    }

    [Fact]
    public void A_first_focus_change_that_is_a_gain_restarts_the_count_from_zero()
    {
        Clock.Advance(4);
        GameTimer.GetTime();
        Engine.NotifyFocus(true);
        Clock.Advance(1.5);
        // The 4 s before the gain are dropped.
        Assert.Equal(1.5f, GameTimer.GetTime(), 3);
    }
}
