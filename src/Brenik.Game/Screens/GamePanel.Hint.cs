using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

// The hint: for the level's price in coins, one wrong option of the step fades out and can no longer
// be picked. It is offered with the options while a wrong one still shows; with too few coins it is
// off and says how many more are needed. A pick withdraws it until the next step is offered.
public sealed partial class GamePanel
{
    private const string HintItemType = "hint";
    private const string HintItemId = "wrong option";

    /// <summary>Its label says "Hint", or "Need" when coins are short.</summary>
    public PushButton m_hintButton = null!;

    /// <summary>Beside the button's coin: the price, or how many more coins it needs.</summary>
    public Text m_hintPriceText = null!;

    /// <summary>The options the hint took away on this step, by <see cref="ActionButton"/>.</summary>
    private readonly bool[] m_hintedAway = new bool[3];

    public void OnHintButtonClicked()
    {
        if (m_actionDone || NextWrongOption() is not { } wrong)
            return;
        if (!Wallet.TrySpendCoins(Economy.HintPrice(LevelNumber.Current), HintItemType, HintItemId))
            return;
        m_hintedAway[(int)wrong] = true;
        ButtonOf(wrong).Hide(Theme.HintFadeDuration);
        if (NextWrongOption() is null)
            WithdrawHint();
    }

    private bool IsHintedAway(ActionButton option) => m_hintedAway[(int)option];

    private void AddHintListeners()
    {
        m_hintButton.onClick.AddListener(OnHintButtonClicked);
        ApplicationManager.onCoinsChange += OnCoinsChange;
        Strings.languageChanged += ReshowHintPrice;
    }

    private void RemoveHintListeners()
    {
        m_hintButton.onClick.RemoveListener(OnHintButtonClicked);
        ApplicationManager.onCoinsChange -= OnCoinsChange;
        Strings.languageChanged -= ReshowHintPrice;
    }

    /// <summary>With the step's options: shown if a wrong option still shows, priced for the balance.</summary>
    private void OfferHint()
    {
        if (NextWrongOption() is null)
        {
            m_hintButton.gameObject.SetActive(false);
            return;
        }
        m_hintButton.gameObject.SetActive(true);
        m_hintButton.Show(Theme.HintFadeDuration);
        ShowHintPrice();
    }

    /// <summary>Fades the hint out, off: after a pick, or when only good options are left.</summary>
    private void WithdrawHint()
    {
        if (m_hintButton.gameObject.activeSelf)
            m_hintButton.Hide(Theme.HintFadeDuration);
    }

    /// <summary>A new step: every option is back, and the hint waits for the options to be offered.</summary>
    private void ResetHint()
    {
        for (int i = 0; i < m_hintedAway.Length; i++)
        {
            if (!m_hintedAway[i])
                continue;
            m_hintedAway[i] = false;
            ButtonOf((ActionButton)i).Show(0f);
        }
        m_hintButton.gameObject.SetActive(false);
    }

    private void OnCoinsChange(ulong before, ulong after) => ReshowHintPrice();

    /// <summary>The label and the price again, for a new balance or a new language.</summary>
    private void ReshowHintPrice()
    {
        if (m_hintButton.isActiveAndEnabled && !m_actionDone)
            ShowHintPrice();
    }

    private void ShowHintPrice()
    {
        ulong price = Economy.HintPrice(LevelNumber.Current);
        ulong balance = ApplicationManager.datas.softCurrency;
        bool affordable = balance >= price;
        m_hintButton.text = Strings.Get(affordable ? "hint.hint" : "hint.need");
        m_hintPriceText.text = affordable ? CurrencyCount.EN(price) : Strings.Format("hint.more", CurrencyCount.EN(price - balance));
        m_hintButton.isInteractable = affordable;
    }

    /// <summary>The first option of the current step, left to right as the buttons stand, that loses and still shows.</summary>
    private ActionButton? NextWrongOption()
    {
        var level = GameManager.level;
        if (level is null)
            return null;
        var step = level.scenes[Math.Min(level.currentSceneIndex, level.scenes.Length - 1)];
        ReadOnlySpan<ActionButton> order = step.optionSprites.Length > 2 ? [ActionButton.LEFT, ActionButton.MIDDLE, ActionButton.RIGHT] : [ActionButton.LEFT, ActionButton.RIGHT];
        foreach (var option in order)
        {
            if (!m_hintedAway[(int)option] && step.IsWrongOption(option))
                return option;
        }
        return null;
    }

    private PushButton ButtonOf(ActionButton option) => option switch
    {
        ActionButton.LEFT => m_leftButton,
        ActionButton.RIGHT => m_rightButton,
        _ => m_middleButton,
    };
}
