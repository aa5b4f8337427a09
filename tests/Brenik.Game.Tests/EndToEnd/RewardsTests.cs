/*
 * Checks what a player earns and spends: stars and coins after a win, and the price of a hint.
 * Each amount is followed from the picture and the counters on screen to the saved data and the
 * analytics outbox, which are read after quitting. The tests start from a balance of 0 coins in a
 * fresh data folder, so the totals are exact.
 */
using System.Text.Json;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Game.Tests.Screens;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.EndToEnd;

public sealed class RewardsTests : WholeGameTest
{
    private static MainSceneUIManager UI => Player.UI;

    private static CurrencyCounter PanelCoins => Player.Panel.GetComponentInChildren<CurrencyCounter>()!;

    /// <summary>
    /// Read from the level's template in the assets, not from the level in play; the index must lie
    /// within the list.
    /// </summary>
    private static string TemplateName(int index) => ApplicationManager.assets.levels[index].GetComponent<Level>()!.levelName;

    private Bitmap Shot(int frames)
    {
        Game.Engine.RunFrames(frames);
        return Game.Capture();
    }

    /// <summary>
    /// Only queues the click; the caller has to run at least one frame before it takes effect.
    /// </summary>
    private void Click(Component c) => Game.Click((RectTransform)c.transform);

    /// <summary>
    /// Stars light up from the left: with 2 earned, indexes 0 and 1 must have the lit colour and
    /// index 2 the unlit one.
    /// </summary>
    private void AssertStars(Bitmap shot, WinPopup win, int earned)
    {
        for (int i = 0; i < win.m_stars.Length; i++)
            Assert.True(Shots.Near(Shots.At(shot, Game, win.m_stars[i]), i < earned ? Theme.Star : Theme.StarOff), $"star {i + 1} with {earned} earned");
    }

    /// <summary>GameAnalytics' resource events so far, each as its event id and amount; its outbox is complete once the game has quit.</summary>
    private List<string> ResourceEvents()
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(DataDir, "analytics", "gameanalytics.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            var e = json.RootElement;
            if (e.GetProperty("category").GetString() == "resource")
                events.Add($"{e.GetProperty("event_id").GetString()} {e.GetProperty("amount").GetDouble()}");
        }
        return events;
    }

    [Fact]
    public void A_first_try_pays_three_stars_and_a_bonus_a_win_after_a_loss_two_stars_and_the_pay_flies_to_balances_that_count_it_in_and_keep_it()
    {
        Play.WinLevel();
        var win = UI.GetPopup<WinPopup>();
        var money = FXManager.Instance!.m_moneyPS;
        Game.Engine.RunFrames(20);
        Assert.True(money.particleCount > 0, "the pay flies");
        Assert.Same(win.m_coinCounter.iconTransform, money.homingTarget);
        // After 20 frames the coins are still on their way, so the counter must not have moved
        // yet.
        Assert.Equal("0", win.m_coinCounter.m_text.text);
        Game.Engine.RunFrames(40);
        // At frame 60 the counter is under way, strictly between the old balance of 0 and the new
        // one of 30.
        Assert.InRange(int.Parse(win.m_coinCounter.m_text.text), 1, 29);

        // By frame 180 the last particle is gone and the counter must have reached the full sum.
        var first = Shot(120);
        Assert.Equal(0, money.particleCount);
        AssertStars(first, win, 3);
        Assert.Equal(("+30", "30", "0"), (win.m_coinRewardText.text, win.m_coinCounter.m_text.text, win.m_gemCounter.m_text.text));
        Assert.True(Shots.Near(Shots.At(first, Game, win.m_coinRewardIcon), Theme.Sparkle), "the coin beside the pay");

        Click(win.closeButton!);
        Play.WaitForOptions();
        Assert.Equal("30", PanelCoins.m_text.text);
        // One lost try before the win costs a star and the first-try bonus: 20 coins instead of
        // 30, so the balance goes from 30 to 50.
        Play.LoseLevel();
        Play.WaitForOptions();
        Play.WinLevel();
        var second = Shot(150);
        AssertStars(second, win, 2);
        Assert.Equal(("+20", "50"), (win.m_coinRewardText.text, win.m_coinCounter.m_text.text));
        var (firstLevel, secondLevel) = (TemplateName(0), TemplateName(1));

        Quit();
        // The saved level counts wins from 0, so two wins give 2 and the loss between them changes
        // nothing.
        Assert.Equal((50UL, 2), (SavedDatas.LoadDatas().softCurrency, SavedDatas.LoadDatas().level));
        Assert.Equal((3, 2), (LevelResults.BestStars(firstLevel), LevelResults.BestStars(secondLevel)));
        // One event for each win; the lost try must leave none.
        Assert.Equal(["Source:coins:level reward:3 stars 30", "Source:coins:level reward:2 stars 20"], ResourceEvents());
    }

    [Fact]
    public void A_hint_bought_with_coins_fades_a_wrong_option_out_takes_its_price_and_leaves_that_button_unclickable()
    {
        var hint = Player.Panel.m_hintButton;
        var picks = new List<ActionButton>();
        GamePanel.onActionButtonClicked += picks.Add;
        Shot(20);
        Assert.Equal(("Need", "20 more"), (hint.text, Player.Panel.m_hintPriceText.text));
        // The player has 0 coins and the hint costs 20, so this click must be refused. The balance
        // is unsigned and could not show a debt.
        Click(hint);
        Game.Engine.RunFrame();
        Assert.Equal(0UL, ApplicationManager.datas.softCurrency);

        // Enough for the price of 20 with 30 left over, which tells a single charge from a double
        // one.
        ApplicationManager.AddSoftCurrency(50);
        var wrong = Player.Button(Player.BadOption);
        var good = Player.Button(Player.GoodOption);
        var offered = Shot(1);
        Assert.InRange(Shots.Share(offered, Game, hint, Theme.Hint), 0.3f, 1f);
        Assert.True(Shots.Near(Shots.At(offered, Game, wrong, -0.4f, 0.4f), Theme.OptionFace), "the wrong option before the hint");

        Click(hint);
        var hinted = Shot(30);
        Assert.Equal(30UL, ApplicationManager.datas.softCurrency);
        Assert.Equal("30", PanelCoins.m_text.text);
        Assert.False(Shots.Near(Shots.At(hinted, Game, wrong, -0.4f, 0.4f), Theme.OptionFace), "the wrong option faded out");
        Assert.True(Shots.Near(Shots.At(hinted, Game, good, -0.4f, 0.4f), Theme.OptionFace), "the good option stays");
        Assert.True(Shots.Share(hinted, Game, hint, Theme.Hint) < 0.05f, "with only the good option left, the hint goes");

        // The faded button keeps its place, so the click lands where it was and must raise no
        // pick.
        Click(wrong);
        Game.Engine.RunFrames(30);
        Assert.Empty(picks);
        Click(good);
        Game.Engine.RunFrame();
        Assert.Equal([Player.GoodOption], picks);

        Quit();
        Assert.Equal(30UL, SavedDatas.LoadDatas().softCurrency);
        // The exact list shows that neither the refused click nor the 50 coins handed out above
        // left an event.
        Assert.Equal(["Sink:coins:hint:wrong option 20"], ResourceEvents());
    }
}
