using System.Collections;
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
    private float m_countDelay;
    private Routine? m_countIn;
    private bool m_countingIn;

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
        if (m_countFrom is { } from)
        {
            m_countFrom = null;
            StartCountIn(from);
        }
        else if (!m_countingIn)
        {
            Count.Show(Stored);
        }
    }

    public override void OnDisable()
    {
        ApplicationManager.onCoinsChange -= OnChange;
        ApplicationManager.onHardChange -= OnChange;
        m_count?.Stop();
        // Its routines stop with it.
        m_countIn = null;
        m_countingIn = false;
    }

    /// <summary>
    /// Shows <paramref name="before"/> and counts the stored balance in from it after <paramref name="delay"/>
    /// seconds (when what was paid lands): from now if shown, else from when it is shown.
    /// </summary>
    public void CountInFrom(ulong before, float delay)
    {
        m_countDelay = delay;
        if (!isActiveAndEnabled)
        {
            m_countFrom = before;
            return;
        }
        StartCountIn(before);
    }

    private void OnChange(ulong before, ulong after) => Count.Change(before, after);

    // Asked while its object is being shown, it may start before its own enabling step, which then leaves the count's text alone.
    private void StartCountIn(ulong before)
    {
        m_countingIn = true;
        StopCoroutine(m_countIn);
        m_countIn = null;
        Count.Show(before);
        if (m_countDelay > 0f)
            m_countIn = StartCoroutine(CountInLater(before));
        else
            Count.Change(before, Stored);
    }

    private IEnumerator CountInLater(ulong before)
    {
        yield return new WaitForSeconds(m_countDelay);
        m_countIn = null;
        Count.Change(before, Stored);
    }
}
