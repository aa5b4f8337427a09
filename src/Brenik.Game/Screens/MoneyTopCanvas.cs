using System.Collections;
using System.Globalization;
using System.Numerics;
using Brenik.App;
using Brenik.Persistence;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The overlay at the top of the main scene with the two balances, coins and gems. Showing and hiding
/// slide it between two places. A gain above a currency's threshold is counted up over a short time,
/// with a pulsing icon and number and a particle loop; any other change punches the icon and the
/// number and plays a burst. Both counters share one duration, so an update of either rewrites the
/// length of a count of the other (a punch ends it on its next frame). Numbers are in the short
/// notation with 3 significant digits and 3 decimals.
/// </summary>
public sealed class MoneyTopCanvas : AUITopCanvas
{
    /// <summary>The duration of a count; also the elapsed time below which a count is known to be running.</summary>
    private const float CountDuration = 1.75f;

    /// <summary>The duration of a count that does not go up, which only a threshold below zero lets happen.</summary>
    private const float DecreaseCountDuration = 1f;

    /// <summary>The duration of a gem count that adds exactly one.</summary>
    private const float SingleGemCountDuration = 0.5f;

    // A punch of an icon (a number's is m_textScale), and the pulse of an icon during a count (to a scale and back, each way in the half duration).
    private const float IconPunch = 1.2f;
    private const float PunchDuration = 0.5f;
    private const float PunchElasticity = 1f;
    private const float IconPulseScale = 1.2f;
    private const float PulseHalfDuration = 0.5f;
    private const int CoinPunchVibrato = 2;
    private const int GemPunchVibrato = 10;

    /// <summary>The elapsed time of an idle counter.</summary>
    private const float Idle = 99f;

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

    private Vector3 m_textScale = Vector3.One;
    private float m_timer;
    private bool m_starVisible;
    private Counter? m_coins;
    private Counter? m_gems;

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
        m_textScale = new Vector3(1f, 1.15f, 1f);
        m_coins = new Counter(m_coinText, m_coinIconTfm, m_coinTextTfm, m_coinParticleSystem, m_coinBurstParticleSystem, m_coinMaxValueBeforeLoop, CoinPunchVibrato, timerForOne: null, static () => ApplicationManager.datas.softCurrency);
        m_gems = new Counter(m_hardText, m_hardIconTfm, m_hardTextTfm, m_hardParticleSystem, m_hardBurstParticleSystem, m_hardMaxValueBeforeLoop, GemPunchVibrato, SingleGemCountDuration, static () => ApplicationManager.datas.hardCurrency);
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
        m_coinText.text = EN(datas.softCurrency);
        m_hardText.text = " " + datas.hardCurrency.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCoinsDisplay(ulong oldCoin, ulong currentCoin) => UpdateDisplay(m_coins, oldCoin, currentCoin);

    public void UpdateHardDisplay(ulong oldHard, ulong currentHard) => UpdateDisplay(m_gems, oldHard, currentHard);

    public void ShakeCoinDisplay() => m_coinShakeTfm?.Shake();

    public void ShakeGemDisplay() => m_gemShakeTfm?.Shake();

    private static string EN(ulong value) => MathHelper.ConvertToEngineeringNotation(value, 3, 3);

    private void UpdateDisplay(Counter? counter, ulong oldValue, ulong newValue)
    {
        if (counter is null)
            return; // before the overlay's first frame: its start shows the balances
        counter.start = oldValue;
        counter.increase = (float)newValue - counter.start;
        m_timer = CountDuration;
        if (counter.increase > counter.threshold)
        {
            float elapsed = counter.t;
            counter.t = 0f;
            if (counter.increase > 0f)
            {
                if (counter.timerForOne is { } forOne && counter.increase == 1f)
                    m_timer = forOne;
                counter.loop?.Play();
            }
            else
            {
                m_timer = DecreaseCountDuration;
                counter.loop?.Stop();
            }
            // A count still running carries on from the new start, restarted at time 0.
            if (elapsed >= CountDuration)
                StartCoroutine(Count(counter));
            return;
        }
        m_timer = 0f;
        counter.Punch(m_textScale);
        counter.burst?.Stop();
        counter.burst?.Play();
        counter.text.text = EN(newValue);
    }

    private IEnumerator Count(Counter counter)
    {
        counter.StartPulses(m_textScale);
        while (counter.t < m_timer)
        {
            float shown = MathF.Truncate(counter.start + counter.t / m_timer * counter.increase);
            counter.text.text = EN((ulong)Math.Max(shown, 0f));
            yield return null;
            counter.t += Time.deltaTime;
        }
        counter.t = Idle;
        counter.text.text = EN(counter.stored());
        counter.StopPulses();
        counter.loop?.Stop();
    }

    /// <summary>One currency's part of the overlay and the state of its count.</summary>
    private sealed class Counter(
        Text text,
        RectTransform icon,
        RectTransform number,
        ParticleEmitter? loop,
        ParticleEmitter? burst,
        int threshold,
        int punchVibrato,
        float? timerForOne,
        Func<ulong> stored)
    {
        public readonly Text text = text;
        public readonly ParticleEmitter? loop = loop;
        public readonly ParticleEmitter? burst = burst;
        public readonly int threshold = threshold;

        /// <summary>The count's duration for a gain of exactly one, if it has its own.</summary>
        public readonly float? timerForOne = timerForOne;

        public readonly Func<ulong> stored = stored;

        public float start;
        public float increase;
        public float t = Idle;

        private Tween m_iconPunch;
        private Tween m_textPunch;
        private Tween m_iconPulse;
        private Tween m_textPulse;

        public void Punch(Vector3 textPunch)
        {
            // The previous punches end where they are; a paused tween would stay in the engine for good.
            m_iconPunch.Kill();
            m_textPunch.Kill();
            icon.localScale = Vector3.One;
            number.localScale = Vector3.One;
            m_iconPunch = icon.TweenPunchScale(new Vector3(IconPunch), PunchDuration, punchVibrato, PunchElasticity).SetUpdate(true);
            m_textPunch = number.TweenPunchScale(textPunch, PunchDuration, punchVibrato, PunchElasticity).SetUpdate(true);
        }

        public void StartPulses(Vector3 textScale)
        {
            icon.localScale = Vector3.One;
            number.localScale = Vector3.One;
            m_iconPulse = icon.TweenScale(IconPulseScale, PulseHalfDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            m_textPulse = number.TweenScale(textScale, PulseHalfDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }

        /// <summary>The pulses stop where they are; their scale is not reset.</summary>
        public void StopPulses()
        {
            m_iconPulse.Kill();
            m_textPulse.Kill();
        }
    }
}
