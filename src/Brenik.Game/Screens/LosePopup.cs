using System.Collections;
using System.Globalization;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Shown when a level is lost: it counts down the whole seconds left and then, or when the player
/// closes it first, restarts the same level behind the screen fade. Hiding it stops the countdown, so
/// a popup the player closed does not close again.
/// </summary>
public sealed class LosePopup : AClosablePopup
{
    /// <summary>Seconds of game time before the retry starts by itself.</summary>
    public float m_endDuration = 3f;

    public Text m_timerText = null!;

    private float m_endTimer;
    private int m_shownSeconds;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void OnEnable()
    {
        base.OnEnable();
        StartCoroutine(TimerCount());
    }

    /// <summary>Shows the seconds left rounded up ("3", "2", "1"), then "0" as it closes the popup.</summary>
    public IEnumerator TimerCount()
    {
        m_endTimer = m_endDuration;
        m_shownSeconds = -1;
        while (m_endTimer > 0f)
        {
            ShowSeconds((int)MathF.Ceiling(m_endTimer));
            yield return null;
            m_endTimer -= Time.deltaTime;
        }
        m_timerText.text = "0";
        Close();
    }

    /// <summary>Run once the fade has covered the screen: the same level again, since a loss leaves the saved counter as it was.</summary>
    public void OnFadeInRetry() => NextPlay.Start(UIManager!);

    protected override void OnClose()
    {
        base.OnClose();
        FXManager.onFadeInFinishedAction += OnFadeInRetry;
        FXManager.Instance!.FadeIn();
    }

    // The text changes once a second, not every frame; each new number ticks.
    private void ShowSeconds(int seconds)
    {
        if (seconds == m_shownSeconds)
            return;
        m_shownSeconds = seconds;
        m_timerText.text = seconds.ToString(CultureInfo.InvariantCulture);
        m_timerText.transform.KillTweens(complete: true);
        m_timerText.transform.TweenPunchScale(new System.Numerics.Vector3(Theme.CountdownPunch), Theme.CountdownPunchDuration, vibrato: 2);
    }
}
