using System.Collections;
using System.Numerics;
using Brenik.Persistence;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// One balance on screen, its number and icon, and the state of its count. A gain above the threshold is
/// counted up over a short time, with a pulsing icon and number and a particle loop; any other change
/// punches the icon and the number and plays a burst. The count's length is a <see cref="Length"/> that
/// counts may share: the currency overlay's two share one, so an update of either rewrites the length of
/// a count of the other (a punch ends it on its next frame). Numbers are in the short notation with 3
/// significant digits and 3 decimals.
/// </summary>
internal sealed class CurrencyCount(
    Behaviour owner,
    Text text,
    RectTransform icon,
    RectTransform number,
    ParticleEmitter? loop,
    ParticleEmitter? burst,
    int threshold,
    Currency currency,
    Func<ulong> stored,
    CurrencyCount.Length length)
{
    /// <summary>The duration of a count; also the elapsed time below which a count is known to be running.</summary>
    private const float CountDuration = 1.75f;

    /// <summary>The duration of a count that does not go up, which only a threshold below zero lets happen.</summary>
    private const float DecreaseCountDuration = 1f;

    /// <summary>The duration of a gem count that adds exactly one.</summary>
    private const float SingleGemCountDuration = 0.5f;

    // A punch of an icon and of a number, and the pulse of both during a count (to a scale and back, each way in the half duration).
    private const float IconPunch = 1.2f;
    private const float PunchDuration = 0.5f;
    private const float PunchElasticity = 1f;
    private const float IconPulseScale = 1.2f;
    private const float PulseHalfDuration = 0.5f;
    private const int CoinPunchVibrato = 2;
    private const int GemPunchVibrato = 10;

    /// <summary>The elapsed time of an idle counter.</summary>
    private const float Idle = 99f;

    /// <summary>The scale target of the number's pulse during a count, and its punch: only the height changes.</summary>
    private static readonly Vector3 s_textScale = new(1f, 1.15f, 1f);

    private float m_start;
    private float m_increase;
    private float m_t = Idle;
    private Tween m_iconPunch;
    private Tween m_textPunch;
    private Tween m_iconPulse;
    private Tween m_textPulse;

    private int PunchVibrato => currency == Currency.Hard ? GemPunchVibrato : CoinPunchVibrato;

    public static string EN(ulong value) => MathHelper.ConvertToEngineeringNotation(value, 3, 3);

    public void Show(ulong value) => text.text = EN(value);

    /// <summary>The balance went from <paramref name="oldValue"/> to <paramref name="newValue"/>: counted up, or punched.</summary>
    public void Change(ulong oldValue, ulong newValue)
    {
        m_start = oldValue;
        m_increase = (float)newValue - m_start;
        length.seconds = CountDuration;
        if (m_increase > threshold)
        {
            float elapsed = m_t;
            m_t = 0f;
            if (m_increase > 0f)
            {
                if (currency == Currency.Hard && m_increase == 1f)
                    length.seconds = SingleGemCountDuration;
                loop?.Play();
            }
            else
            {
                length.seconds = DecreaseCountDuration;
                loop?.Stop();
            }
            // A count still running carries on from the new start, restarted at time 0.
            if (elapsed >= CountDuration)
                owner.StartCoroutine(Count());
            return;
        }
        length.seconds = 0f;
        Punch();
        burst?.Stop();
        burst?.Play();
        text.text = EN(newValue);
    }

    /// <summary>For an owner that is hidden: its count stopped with it, so the next gain starts a fresh one from the normal scale.</summary>
    public void Stop()
    {
        m_t = Idle;
        StopPulses();
        m_iconPunch.Kill();
        m_textPunch.Kill();
        icon.localScale = Vector3.One;
        number.localScale = Vector3.One;
    }

    private IEnumerator Count()
    {
        StartPulses();
        while (m_t < length.seconds)
        {
            float shown = MathF.Truncate(m_start + m_t / length.seconds * m_increase);
            text.text = EN((ulong)Math.Max(shown, 0f));
            yield return null;
            m_t += Time.deltaTime;
        }
        m_t = Idle;
        text.text = EN(stored());
        StopPulses();
        loop?.Stop();
    }

    private void Punch()
    {
        // The previous punches end where they are; a paused tween would stay in the engine for good.
        m_iconPunch.Kill();
        m_textPunch.Kill();
        icon.localScale = Vector3.One;
        number.localScale = Vector3.One;
        m_iconPunch = icon.TweenPunchScale(new Vector3(IconPunch), PunchDuration, PunchVibrato, PunchElasticity).SetUpdate(true);
        m_textPunch = number.TweenPunchScale(s_textScale, PunchDuration, PunchVibrato, PunchElasticity).SetUpdate(true);
    }

    private void StartPulses()
    {
        icon.localScale = Vector3.One;
        number.localScale = Vector3.One;
        m_iconPulse = icon.TweenScale(IconPulseScale, PulseHalfDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        m_textPulse = number.TweenScale(s_textScale, PulseHalfDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>The pulses stop where they are; their scale is not reset.</summary>
    private void StopPulses()
    {
        m_iconPulse.Kill();
        m_textPulse.Kill();
    }

    /// <summary>The length of a running count, in seconds, which counts may share.</summary>
    public sealed class Length
    {
        public float seconds;
    }
}
