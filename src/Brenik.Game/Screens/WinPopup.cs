using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Shown when a level is won: its stars (gold for each one earned), a line on how it went, and its pay,
/// which flies as the money burst to the balances over the card while they count it in. It waits for the
/// player, and closing it moves on to the next level behind the screen fade. After the last level the moment
/// of having played them all comes first, and moves on itself.
/// </summary>
public sealed class WinPopup : AClosablePopup
{
    private bool m_everyLevelPlayedNext;

    /// <summary>Left to right.</summary>
    public Text[] m_stars = [];

    public Text m_resultText = null!;
    public RectTransform m_coinReward = null!;
    public RectTransform m_coinRewardIcon = null!;
    public Text m_coinRewardText = null!;
    public RectTransform m_gemReward = null!;
    public Text m_gemRewardText = null!;

    /// <summary>How far apart the coin and the gem pay stand when both are paid; alone, the coins stand in the middle.</summary>
    public float m_rewardSpacing;

    public CurrencyCounter m_coinCounter = null!;
    public CurrencyCounter m_gemCounter = null!;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>The settled win's result, as the game manager kept it; shown without one, the popup has three stars and no pay.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        var reward = GameManager.lastReward;
        ShowStars(reward?.Stars ?? m_stars.Length);
        ShowPay(reward);
    }

    /// <summary>Run once the fade has covered the screen: the next level, since the win has raised the saved counter.</summary>
    public void OnFadeInLaunchNextLevel() => NextPlay.Start(UIManager!);

    public static string ResultLine(int stars) => stars switch
    {
        >= 3 => Strings.Get("win.firstTry"),
        2 => Strings.Get("win.secondTry"),
        _ => Strings.Get("win.moreTries"),
    };

    protected override void OnClose()
    {
        base.OnClose();
        m_everyLevelPlayedNext = EveryLevelPlayedPopup.IsRoundComplete;
        if (m_everyLevelPlayedNext)
            return;
        FXManager.onFadeInFinishedAction += OnFadeInLaunchNextLevel;
        FXManager.Instance!.FadeIn();
    }

    // Opened once this popup is hidden and its UI manager has let go of it, so the one does not close the other.
    public override void OnDisable()
    {
        base.OnDisable();
        if (!m_everyLevelPlayedNext)
            return;
        m_everyLevelPlayedNext = false;
        UIManager?.OpenPopup<EveryLevelPlayedPopup>();
    }

    /// <summary>Earned stars are gold and pop in one after another; the others stay pale.</summary>
    private void ShowStars(int earned)
    {
        for (int i = 0; i < m_stars.Length; i++)
        {
            var star = m_stars[i];
            star.color = i < earned ? Theme.Star : Theme.StarOff;
            star.transform.KillTweens();
            star.transform.localScale = Vector3.One;
            if (i < earned)
                star.transform.TweenPunchScale(new Vector3(0.35f), Theme.StarPopDuration, vibrato: 4).SetDelay(Theme.PopupFadeDuration + i * Theme.StarPopDelay).SetUpdate(true);
        }
        m_resultText.text = ResultLine(earned);
    }

    /// <summary>The pay on the card, counted into the balances from what they were before it, with the coins flying over.</summary>
    private void ShowPay(LevelReward? paid)
    {
        bool gems = paid is { Gems: > 0 };
        m_coinReward.gameObject.SetActive(paid is not null);
        m_gemReward.gameObject.SetActive(gems);
        if (paid is not { } reward)
            return;
        var datas = ApplicationManager.datas;
        m_coinReward.anchoredPosition = new Vector2(gems ? -m_rewardSpacing * 0.5f : 0f, m_coinReward.anchoredPosition.Y);
        m_coinRewardText.text = "+" + CurrencyCount.EN(reward.Coins);
        var fx = FXManager.Instance;
        m_coinCounter.CountInFrom(datas.softCurrency >= reward.Coins ? datas.softCurrency - reward.Coins : 0UL, fx?.moneyFirstLanding ?? 0f);
        if (gems)
        {
            m_gemReward.anchoredPosition = new Vector2(m_rewardSpacing * 0.5f, m_gemReward.anchoredPosition.Y);
            m_gemRewardText.text = "+" + CurrencyCount.EN(reward.Gems);
            m_gemCounter.CountInFrom(datas.hardCurrency >= reward.Gems ? datas.hardCurrency - reward.Gems : 0UL, 0f);
        }
        fx?.PlayMoney(false, m_coinRewardIcon, m_coinCounter.iconTransform);
    }
}
