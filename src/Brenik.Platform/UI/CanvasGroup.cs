using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>Fades a whole subtree, and decides whether its graphics catch taps.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;

    /// <summary>False lets taps pass through every graphic of the subtree.</summary>
    public bool blocksRaycasts = true;

    /// <summary>False makes the subtree's controls ignore taps that reach them.</summary>
    public bool interactable = true;
}
