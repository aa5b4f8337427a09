using Brenik.App;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// The one button of the game. On top of the platform button it has a click sound and a selection
/// haptic around the button's click event, optional hold-to-repeat, ad-only buttons, text and icon
/// setters that drive several labels at once, and fades. Presses and clicks, the labels, and the
/// looks are in the partial files beside this one: how the button looks when pressed, idle or off
/// is up to the looks its layout attaches (<see cref="PushButtonLook"/>), which the button tells.
/// </summary>
/// <remarks>
/// The effective interactable flag is the platform button's; it changes only through
/// <see cref="UpdateInteractableState"/>, which raises <see cref="onInteractableChange"/> once per
/// change. The idle looks therefore run only while the button is interactable and active.
/// </remarks>
public partial class PushButton : Button
{
    /// <summary>Scaled by the press, click and bounce looks; the button's own rectangle when unset.</summary>
    public RectTransform? m_animationTransform;

    /// <summary>Faded by <see cref="Hide"/> and <see cref="Show"/>.</summary>
    public CanvasGroup? m_fadeGroup;

    public bool m_adButton;

    /// <summary>
    /// Runs the looks, the fades and hold-to-repeat on real time, for buttons of screens shown while the
    /// game's time is stopped (the settings popup).
    /// </summary>
    public bool m_ignoreTimeScale;

    /// <summary>Raised with the new effective interactable flag each time it changes.</summary>
    public readonly ValueEvent<bool> onInteractableChange = new();

    private bool m_isInteractable = true;
    private bool m_isAdAvailable;
    private CanvasGroup? m_canvasGroup;

    /// <summary>The effective flag on reading; writing asks for a state, which an ad button also needs an ad for.</summary>
    public bool isInteractable
    {
        get => interactable;
        set
        {
            m_isInteractable = value;
            UpdateInteractableState();
        }
    }

    internal RectTransform animationTransform => m_animationTransform ?? (RectTransform)transform;

    public override void Awake()
    {
        base.Awake();
        onInteractableChange.AddListener(OnInteractableChange);
        if (m_adButton)
            ApplicationManager.onRewardedVideoAvailabilityChange += OnRewardedVideoAvailabilityChange;
        m_canvasGroup = GetComponent<CanvasGroup>();
    }

    public override void OnEnable()
    {
        if (m_adButton)
            UpdateInteractableState();
        else
            OnInteractableChange(interactable);
        base.OnEnable();
    }

    public override void OnDisable()
    {
        if (interactable)
        {
            TellLooks(static (look, _) => look.OnButtonDisable());
            if (m_repeatOnHold)
                m_isHolding = false;
        }
        base.OnDisable();
    }

    public override void OnDestroy()
    {
        onInteractableChange.RemoveListener(OnInteractableChange);
        if (m_adButton)
            ApplicationManager.onRewardedVideoAvailabilityChange -= OnRewardedVideoAvailabilityChange;
        base.OnDestroy();
    }

    /// <summary>Re-evaluates the effective flag; a change is logged with the button's name (at the debug level) and raised once.</summary>
    public void UpdateInteractableState()
    {
        bool desired = m_isInteractable && (!m_adButton || m_isAdAvailable);
        if (desired == interactable)
            return;
        Log.Debug(name);
        interactable = desired;
        onInteractableChange.Invoke(desired);
    }

    /// <summary>Makes the button non-interactable at once and fades its group out.</summary>
    public void Hide(float fadeTime) => FadeGroup(visible: false, fadeTime);

    /// <summary>Makes the button interactable at once and fades its group in.</summary>
    public void Show(float fadeTime) => FadeGroup(visible: true, fadeTime);

    /// <summary>Fades the canvas group on the button's own object, if it has one; the interactable state is untouched.</summary>
    public void Fade(float fadeValue, float time)
    {
        if (m_canvasGroup is null)
            return;
        m_canvasGroup.KillTweens();
        m_canvasGroup.TweenAlpha(fadeValue, time).SetUpdate(m_ignoreTimeScale);
    }

    /// <summary>Raises <see cref="Button.onClick"/> without sound, haptic or animation.</summary>
    public void InvokeOnClick() => onClick.Invoke();

    public void ResetOnClick() => onClick.RemoveAllListeners();

    private void OnRewardedVideoAvailabilityChange(bool value)
    {
        m_isAdAvailable = value;
        UpdateInteractableState();
    }

    private void OnInteractableChange(bool value)
    {
        TellLooks(static (look, interactable) => look.OnInteractableChange(interactable), value);
        if (!value)
            m_isHolding = false;
    }

    private void FadeGroup(bool visible, float fadeTime)
    {
        m_isInteractable = visible;
        UpdateInteractableState();
        if (m_fadeGroup is null)
            return;
        // A fade still running the other way would otherwise finish after this one and win.
        m_fadeGroup.KillTweens();
        m_fadeGroup.TweenAlpha(visible ? 1f : 0f, fadeTime).SetEase(Ease.InSine).SetUpdate(m_ignoreTimeScale);
        m_fadeGroup.blocksRaycasts = visible;
    }
}
