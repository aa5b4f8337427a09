using System.Numerics;
using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.Gameplay;

/// <summary>
/// The screen effects: the full-screen fade that hides every scene change of play, in two halves
/// (<see cref="FadeIn"/> covers and then runs, once, what was subscribed to its completion;
/// <see cref="FadeOut"/> uncovers), and the money burst. Callers put their scene change in the
/// fade-in completion and start the fade-out themselves. The fade image catches every tap while it
/// is shown, so nothing can be picked or launched under a fade. The money burst can fly from one place
/// to a balance's icon (the win popup's pay). Its layout is in the partial file beside this one.
/// </summary>
public sealed partial class FXManager : Singleton<FXManager>
{
    public ParticleEmitter m_moneyPS = null!;

    /// <summary>The cover; its colour is animated.</summary>
    public Image m_fadeImg = null!;

    /// <summary>Entry 0: uncovered (the start and the fade-out target); entry 1: covered (the fade-in target).</summary>
    public Color[] m_fadeColors = [];

    static FXManager() => ClassWideState.Register(() =>
    {
        onFadeInFinishedAction = null;
        onFadeOutFinishedAction = null;
    });

    /// <summary>Run once when the current fade-in completes, in subscription order, then emptied.</summary>
    public static event Action? onFadeInFinishedAction;

    /// <summary>Run each time a fade-out completes; never emptied.</summary>
    public static event Action? onFadeOutFinishedAction;

    /// <summary>The cover is up: from a fade-in's start to its fade-out's end.</summary>
    public bool isFading => m_fadeImg.gameObject.activeSelf;

    /// <summary>With reduce motion on, a fade takes a third of its time.</summary>
    private static float Duration => ApplicationManager.config.game.fadeTransitionDuration * (ApplicationManager.reduceMotion ? ReducedFade : 1f);

    private const float ReducedFade = 1f / 3f;

    /// <summary>Seconds from a money burst's start to its first coins landing where it flies to.</summary>
    public float moneyFirstLanding => m_moneyPS.startLifetime.min;

    public override void Awake()
    {
        base.Awake();
        m_fadeImg.color = m_fadeColors[0];
        m_fadeImg.gameObject.SetActive(false);
    }

    public void FadeIn()
    {
        m_fadeImg.gameObject.SetActive(true);
        m_fadeImg.TweenColor(m_fadeColors[1], Duration).OnComplete(OnFadeInComplete);
    }

    public void FadeOut() => m_fadeImg.TweenColor(m_fadeColors[0], Duration).OnComplete(OnFadeOutComplete);

    /// <summary>Plays the money burst in the middle of the screen: 10 × 8 particles for a plain collect, two bursts of 20 × 8 for a rewarded one.</summary>
    public void PlayMoney(bool isRewarded)
    {
        ((RectTransform)m_moneyPS.transform).anchoredPosition = Vector2.Zero;
        m_moneyPS.homingTarget = null;
        Burst(isRewarded);
    }

    /// <summary>Plays the money burst from the middle of <paramref name="from"/>, its coins flying to land on <paramref name="to"/> (a balance's icon), wherever that moves meanwhile.</summary>
    public void PlayMoney(bool isRewarded, RectTransform from, RectTransform to)
    {
        m_moneyPS.transform.position = new Vector3(Vector2.Transform(from.rect.Center, from.WorldMatrix), 0f);
        m_moneyPS.homingTarget = to;
        Burst(isRewarded);
    }

    private void Burst(bool isRewarded)
    {
        if (isRewarded)
            m_moneyPS.SetBursts(new ParticleBurst(0f, 20, 8, 0.05f), new ParticleBurst(0.25f, 20, 8, 0.05f));
        else
            m_moneyPS.SetBursts(new ParticleBurst(0f, 10, 8, 0.05f));
        // A collect while the last burst still emits starts a fresh one.
        m_moneyPS.Stop();
        m_moneyPS.Play();
    }

    private static void OnFadeInComplete()
    {
        // Callbacks added while these run belong to this fade-in too: emptied with it, never run. One that
        // throws is logged, as the runtime logs a component's fault, and the rest still run, once.
        var callbacks = onFadeInFinishedAction;
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        onFadeInFinishedAction = null;
    }

    private void OnFadeOutComplete()
    {
        m_fadeImg.gameObject.SetActive(false);
        onFadeOutFinishedAction?.Invoke();
    }
}
