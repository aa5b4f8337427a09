/*
 * Checks how the currency overlay shows a changed balance: at once, or by counting up when the
 * gain is large enough. Each test starts from 50 coins and 20 gems, changes a balance through
 * ApplicationManager and reads the text after a set number of frames. A frame lasts 1/60 s here,
 * so 102 frames are 1.7 s, just short of the 1.75 s count, and 6 more take it past the end.
 */
using Brenik.App;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class MoneyTopCanvasTests : MainSceneTest
{
    private readonly MoneyTopCanvas _overlay;

    public MoneyTopCanvasTests()
    {
        _overlay = UI.GetTopCanvas<MoneyTopCanvas>();
        ApplicationManager.datas.softCurrency = 50;
        ApplicationManager.datas.hardCurrency = 20;
    }

    /// <summary>
    /// The sign of the amount picks adding or removing, and a negative amount is negated first
    /// because the calls take unsigned values.
    /// </summary>
    private static void Change(bool coins, long amount)
    {
        switch (coins, amount > 0)
        {
            case (true, true): ApplicationManager.AddSoftCurrency((ulong)amount); break;
            case (true, false): ApplicationManager.RemoveSoftCurrency((ulong)-amount); break;
            case (false, true): ApplicationManager.AddHardCurrency((ulong)amount); break;
            default: ApplicationManager.RemoveHardCurrency((ulong)-amount); break;
        }
    }

    /// <summary>
    /// Coins count up from a gain of 11 and gems from 6. The shown value is cut to a whole number:
    /// after 1.7 s, 11 coins give 50 + 11 × 1.7 / 1.75 = 60.7, shown as 60.
    /// </summary>
    [Theory]
    [InlineData(true, 10, "60", "60", "60")]
    [InlineData(true, 11, "50", "60", "61")]
    [InlineData(true, -30, "20", "20", "20")]
    [InlineData(false, 5, "25", "25", "25")]
    [InlineData(false, 6, "20", "25", "26")]
    public void A_gain_above_the_threshold_counts_up_over_1_75_s_and_anything_else_is_shown_at_once(bool coins, long amount, string atOnce, string at1_7s, string after)
    {
        var text = coins ? _overlay.m_coinText : _overlay.m_hardText;

        Change(coins, amount);
        Assert.Equal(atOnce, text.text);
        Engine.RunFrames(102);
        Assert.Equal(at1_7s, text.text);
        Engine.RunFrames(6);
        Assert.Equal(after, text.text);
    }

    [Fact]
    public void A_gem_punch_during_a_coin_count_ends_the_count_on_its_next_frame_because_they_share_one_duration()
    {
        ApplicationManager.AddSoftCurrency(100);
        Engine.RunFrames(30);
        Assert.NotEqual("150", _overlay.m_coinText.text);

        ApplicationManager.AddHardCurrency(1);
        Engine.RunFrame();

        // After 31 frames the count alone would stand near 79, so 150 shows that it was cut short.
        Assert.Equal("150", _overlay.m_coinText.text);
        Assert.Equal("21", _overlay.m_hardText.text);
    }

    [Fact]
    public void A_second_large_gain_during_a_count_restarts_it_from_the_new_old_balance_over_a_fresh_duration()
    {
        ApplicationManager.AddSoftCurrency(100);
        Engine.RunFrames(60);
        ApplicationManager.AddSoftCurrency(100);

        Engine.RunFrames(102);
        // The restart begins at 150, the balance before the second gain, not at the roughly 107 on
        // display: 150 + 100 × 1.7 / 1.75 = 247.1. Starting from the displayed number would give
        // 245.
        Assert.Equal("247", _overlay.m_coinText.text);
        Assert.True(_overlay.m_coinParticleSystem!.isPlaying);
        Engine.RunFrames(6);
        Assert.Equal("250", _overlay.m_coinText.text);
        Assert.False(_overlay.m_coinParticleSystem.isPlaying);
    }
}
