using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;

namespace Brenik.UI;

/// <summary>
/// A look a layout attaches to a push button's object: the button tells it of each change of its
/// interactable state and of each press, release and click, and the look animates. A look never
/// changes what the button does.
/// </summary>
public abstract class PushButtonLook : Behaviour
{
    /// <summary>The button on the same object.</summary>
    protected PushButton button =>
        GetComponent<PushButton>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} needs a PushButton on the same object.");

    /// <summary>
    /// A look attached to a button already up takes its state now. In a layout's build the button,
    /// woken first, has just told it the same, and telling it twice changes nothing.
    /// </summary>
    public override void Awake()
    {
        if (GetComponent<PushButton>() is { isActiveAndEnabled: true } awake)
            OnInteractableChange(awake.interactable);
    }

    /// <summary>The effective interactable flag changed, or the button was shown with it.</summary>
    public virtual void OnInteractableChange(bool interactable)
    {
    }

    /// <summary>The button went inactive while it was interactable.</summary>
    public virtual void OnButtonDisable()
    {
    }

    /// <summary>A press began on the interactable button.</summary>
    public virtual void OnPress()
    {
    }

    /// <summary>The press ended; <paramref name="clicked"/> when hold-to-repeat clicked during it (a tap's own click comes after).</summary>
    public virtual void OnRelease(bool clicked)
    {
    }

    /// <summary>A click, from a tap or a repeat, just before the click event is raised.</summary>
    public virtual void OnClicked()
    {
    }

    /// <summary>A sequence bound to the button's object and its time, that runs <paramref name="then"/> after <paramref name="seconds"/>.</summary>
    protected Sequence After(float seconds, Action then) =>
        TweenEngine.Default.Sequence().AppendInterval(seconds).AppendCallback(then).SetLink(gameObject).SetUpdate(button.m_ignoreTimeScale);
}
