using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// One balance, coins or gems, on a screen of play (the game panel, the win popup). While shown it counts
/// changes up or punches them as the currency overlay does; shown again, it shows the balance as stored.
/// A screen that shows what was just paid in has it counted in from the balance before, with
/// <see cref="CountInFrom"/>.
/// </summary>
public sealed class CurrencyCounter : Behaviour
{
    public Currency m_currency;
    public Text m_text = null!;
    public RectTransform m_iconTfm = null!;
    public RectTransform m_textTfm = null!;
    public ParticleEmitter? m_particleSystem;
    public ParticleEmitter? m_burstParticleSystem;

    /// <summary>A gain larger than this is counted up; anything else is punched.</summary>
    public int m_maxValueBeforeLoop = 10;

    private CurrencyCount? m_count;
    private ulong? m_countFrom;

    /// <summary>The place the money burst flies to.</summary>
    public RectTransform iconTransform => m_iconTfm;

    // Made at first use, from the fields as the layout left them.
    private CurrencyCount Count => m_count ??= new CurrencyCount(this, m_text, m_iconTfm, m_textTfm, m_particleSystem, m_burstParticleSystem, m_maxValueBeforeLoop, m_currency, () => Stored, new CurrencyCount.Length());

    private ulong Stored => m_currency == Currency.Soft ? ApplicationManager.datas.softCurrency : ApplicationManager.datas.hardCurrency;

    public override void OnEnable()
    {
        if (m_currency == Currency.Soft)
            ApplicationManager.onCoinsChange += OnChange;
        else
            ApplicationManager.onHardChange += OnChange;
        var count = Count;
        if (m_countFrom is { } from)
        {
            m_countFrom = null;
            count.Show(from);
            count.Change(from, Stored);
        }
        else
        {
            count.Show(Stored);
        }
    }

    public override void OnDisable()
    {
        ApplicationManager.onCoinsChange -= OnChange;
        ApplicationManager.onHardChange -= OnChange;
        m_count?.Stop();
    }

    /// <summary>Counts the stored balance in from <paramref name="before"/>: at once when shown, else as it is shown.</summary>
    public void CountInFrom(ulong before)
    {
        if (isActiveAndEnabled)
            Count.Change(before, Stored);
        else
            m_countFrom = before;
    }

    private void OnChange(ulong before, ulong after) => Count.Change(before, after);
}
