using System.Numerics;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// What play pays and what coins buy, on the screens of play: the balances and the hint button.
public static partial class MainSceneLayout
{
    /// <summary>A gain of more gems than this is counted up, as on the currency overlay.</summary>
    private const int GemsBeforeCount = 5;

    /// <summary>
    /// The row between the stage and the option buttons: the coin balance at the left, the hint at the
    /// right. <paramref name="bottom"/> is the bar of the option buttons, whose row is at its middle.
    /// </summary>
    private static (PushButton Hint, Text Price) PlayRow(GameObject bottom)
    {
        float y = ((RectTransform)bottom.transform).sizeDelta.Y * 0.5f + Theme.OptionHeight * 0.5f + Theme.PlayRowGap;
        var row = Rect("PlayRow", bottom, new Vector2(0.5f, 0f), new Vector2(Canvas.ReferenceSize.X - 2f * Theme.ScreenMargin, Theme.OverlayHeight), new Vector2(0f, y));
        BalanceCounter(row, "Coins", 0f, Currency.Soft);
        return HintButton(row);
    }

    /// <summary>The coin and the gem balance side by side, centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    private static (CurrencyCounter Coins, CurrencyCounter Gems) Balances(GameObject parent, Vector2 position)
    {
        var bar = Rect("Balances", parent, new Vector2(2f * Theme.OverlayPillWidth + Theme.Gap, Theme.OverlayHeight), position);
        return (BalanceCounter(bar, "Coins", 0f, Currency.Soft), BalanceCounter(bar, "Gems", Theme.OverlayPillWidth + Theme.Gap, Currency.Hard));
    }

    /// <summary>A balance pill of the currency overlay's look, at the left edge of <paramref name="bar"/> offset by <paramref name="left"/>, that keeps itself up to date.</summary>
    private static CurrencyCounter BalanceCounter(GameObject bar, string name, float left, Currency currency)
    {
        var (pill, icon, text, loop, burst) = CounterPill(bar, name, left, currency);
        var counter = pill.AddComponent<CurrencyCounter>();
        counter.m_currency = currency;
        counter.m_text = text;
        counter.m_iconTfm = (RectTransform)icon.transform;
        counter.m_textTfm = text.rectTransform;
        counter.m_particleSystem = loop;
        counter.m_burstParticleSystem = burst;
        if (currency == Currency.Hard)
            counter.m_maxValueBeforeLoop = GemsBeforeCount;
        return counter;
    }

    /// <summary>
    /// The hint at the right edge of the row: its label ("Hint", or "Need"), a coin, and the price or the
    /// coins still missing, each shrinking to fit. H presses it.
    /// </summary>
    private static (PushButton Hint, Text Price) HintButton(GameObject row)
    {
        float height = Theme.OverlayHeight;
        var hint = Button(row, "HintButton", "", Theme.Hint, new Vector2(1f, 0.5f), new Vector2(Theme.HintButtonWidth, height), Vector2.Zero, Theme.HintTextSize);
        var visual = hint.m_animationTransform!.gameObject;
        const float pad = 34f, labelWidth = 110f, coin = 52f, gap = 10f;
        var label = hint.m_texts[0];
        label.rectTransform.Stretch(pad, 0f, Theme.HintButtonWidth - pad - labelWidth, 0f);
        label.alignment = TextAnchor.MiddleLeft;
        label.shrinkToFit = true;
        var icon = Rect("Coin", visual, new Vector2(0f, 0.5f), new Vector2(coin), new Vector2(pad + labelWidth + gap, 0f));
        DrawCoin(icon, coin);
        float priceLeft = pad + labelWidth + gap + coin + gap;
        var price = Label(visual, "Price", "", Theme.HintTextSize, Theme.OnColour, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        price.rectTransform.Stretch(priceLeft, 0f, pad * 0.6f, 0f);
        price.wrap = false;
        price.shrinkToFit = true;
        // The veil of a hint that coins cannot buy covers what it says, too.
        hint.m_blackVeilObject!.transform.SetAsLastSibling();
        OnKeys(hint, Key.H);
        hint.gameObject.SetActive(false);
        return (hint, price);
    }
}
