using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// A clickable control: a press and a release that land on it while it is interactable make a click,
/// which goes through <see cref="OnClick"/> and raises <see cref="onClick"/>. Looks and animations
/// belong to subclasses, which override the press and release handlers and wrap the click.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The button's one click event, raised once per click, whatever type the subscriber holds the button as.</summary>
    public readonly ClickEvent onClick = new();

    private bool _interactable = true;

    public virtual bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Interactable itself and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled)
            return false;
        for (var go = gameObject; go is not null; go = go.parent)
        {
            if (go.GetComponent<CanvasGroup>() is { enabled: true, interactable: false })
                return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick();
    }

    /// <summary>A click: raises <see cref="onClick"/>. A subclass that overrides it calls the base where its looks want the event raised.</summary>
    public virtual void OnClick() => onClick.Invoke();
}
