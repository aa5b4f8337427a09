using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>The veil: an object shown over the button while it is not interactable.</summary>
public sealed class PushButtonVeil : PushButtonLook
{
    public GameObject? m_blackVeilObject;

    public override void OnInteractableChange(bool interactable) => m_blackVeilObject?.SetActive(!interactable);
}
