using System.Globalization;
using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The overlay at the top of the main scene with the two balances, coins and gems. Showing and hiding
/// slide it between two places. A gain above a currency's threshold is counted up over a short time,
/// with a pulsing icon and number and a particle loop; any other change punches the icon and the
/// number and plays a burst (<see cref="CurrencyCount"/>). Both counters share one duration, so an
/// update of either rewrites the length of a count of the other (a punch ends it on its next frame).
/// Numbers are in the short notation with 3 significant digits and 3 decimals.
/// </summary>
public sealed class MoneyTopCanvas : AUITopCanvas
{
    public Text m_coinText = null!;
    public Text m_hardText = null!;

    /// <summary>Position 0 is the hidden place, 1 the shown place.</summary>
    public RectPositionsLerp m_posLerp = null!;

    public RectPositionsLerp? m_starPosLerp;
    public int m_coinMaxValueBeforeLoop = 10;
    public int m_hardMaxValueBeforeLoop = 5;
    public RectTransform m_coinIconTfm = null!;
    public RectTransform m_coinTextTfm = null!;
    public RectTransform m_hardIconTfm = null!;
    public RectTransform m_hardTextTfm = null!;
    public ParticleEmitter? m_coinParticleSystem;
    public ParticleEmitter? m_hardParticleSystem;
    public ParticleEmitter? m_coinBurstParticleSystem;
    public ParticleEmitter? m_hardBurstParticleSystem;
    public ShakeRectTfm? m_coinShakeTfm;
    public ShakeRectTfm? m_gemShakeTfm;

    /// <summary>The one duration both counts share.</summary>
    private readonly CurrencyCount.Length m_timer = new();

    private bool m_starVisible;
    private CurrencyCount? m_coins;
    private CurrencyCount? m_gems;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override bool Visible
    {
        set
        {
            m_visible = value;
            m_posLerp.SetPos(value ? 1 : 0, false);
            InstantUpdateCoinDisplay();
        }
    }

    public bool StarVisible
    {
        get => m_starVisible;
        set
        {
            m_starVisible = value;
            m_starPosLerp?.SetPos(value ? 1 : 0, false);
        }
    }

    public override void Start()
    {
        m_coins = new CurrencyCount(this, m_coinText, m_coinIconTfm, m_coinTextTfm, m_coinParticleSystem, m_coinBurstParticleSystem, m_coinMaxValueBeforeLoop, Currency.Soft, static () => ApplicationManager.datas.softCurrency, m_timer);
        m_gems = new CurrencyCount(this, m_hardText, m_hardIconTfm, m_hardTextTfm, m_hardParticleSystem, m_hardBurstParticleSystem, m_hardMaxValueBeforeLoop, Currency.Hard, static () => ApplicationManager.datas.hardCurrency, m_timer);
        InstantUpdateCoinDisplay();
        ApplicationManager.onCoinsChange += UpdateCoinsDisplay;
        ApplicationManager.onHardChange += UpdateHardDisplay;
    }

    public override void OnDestroy()
    {
        ApplicationManager.onCoinsChange -= UpdateCoinsDisplay;
        ApplicationManager.onHardChange -= UpdateHardDisplay;
    }

    /// <summary>Both balances as stored; the gems in plain digits after a space.</summary>
    public void InstantUpdateCoinDisplay()
    {
        var datas = ApplicationManager.datas;
        m_coinText.text = CurrencyCount.EN(datas.softCurrency);
        m_hardText.text = " " + datas.hardCurrency.ToString(CultureInfo.InvariantCulture);
    }

    // Before the overlay's first frame there is no count yet: its start shows the balances.
    public void UpdateCoinsDisplay(ulong oldCoin, ulong currentCoin) => m_coins?.Change(oldCoin, currentCoin);

    public void UpdateHardDisplay(ulong oldHard, ulong currentHard) => m_gems?.Change(oldHard, currentHard);

    public void ShakeCoinDisplay() => m_coinShakeTfm?.Shake();

    public void ShakeGemDisplay() => m_gemShakeTfm?.Shake();
}
