using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// A clickable control: raises <see cref="onClick"/> when a press and a release land on it while it is
/// interactable. Looks and animations belong to subclasses, which override the press and release handlers.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ClickEvent onClick = new();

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

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            onClick.Invoke();
    }
}
