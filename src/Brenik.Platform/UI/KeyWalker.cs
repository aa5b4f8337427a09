using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Walks the canvases for keys in the order a tap looks for its target: the highest canvas first, and in
/// each, children last to first (the one drawn on top first), each before its parent. Inactive objects,
/// disabled handlers and subtrees whose canvas group lets taps through are passed over; a
/// <see cref="KeyBarrier"/> ends the walk. Masks clip taps only: a key has no place on the screen.
/// The same walk finds the buttons that keys can reach, for the key focus.
/// </summary>
internal static class KeyWalker
{
    /// <summary>Offers a key down the canvases; returns the handler that took it, or null.</summary>
    public static IKeyHandler? Offer(UiRegistry registry, KeyEventData data) => (IKeyHandler?)WalkCanvases(registry, new OfferKey(data));

    /// <summary>True when a key would come to <paramref name="component"/> with nothing that stops keys above it; no handler is called.</summary>
    public static bool Reaches(UiRegistry registry, Behaviour component) => WalkCanvases(registry, new Seek(component)) is not null;

    /// <summary>Fills <paramref name="buttons"/> with the interactable buttons that keys reach, topmost first.</summary>
    public static void CollectButtons(UiRegistry registry, List<Button> buttons)
    {
        buttons.Clear();
        WalkCanvases(registry, new Collect(buttons));
    }

    private static Behaviour? WalkCanvases<TVisit>(UiRegistry registry, TVisit visit)
        where TVisit : struct, IVisit
    {
        var canvases = registry.Canvases;
        Behaviour? taker = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && Walk(c.gameObject, visit, ref taker))
                break;
        }
        return taker;
    }

    /// <summary>True when the walk ends in this subtree: a handler took the key, or a barrier stopped it.</summary>
    private static bool Walk<TVisit>(GameObject go, TVisit visit, ref Behaviour? taker)
        where TVisit : struct, IVisit
    {
        if (!go.activeInHierarchy)
            return false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { enabled: true, blocksRaycasts: false })
                return false;
        }
        var children = go.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (Walk(children[i], visit, ref taker))
                return true;
        }
        bool barrier = false;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component is KeyBarrier { enabled: true })
                barrier = true;
            else if (component is Behaviour { isActiveAndEnabled: true } behaviour && visit.Takes(behaviour))
            {
                taker = behaviour;
                return true;
            }
        }
        return barrier;
    }

    private interface IVisit
    {
        /// <summary>True ends the walk at this component.</summary>
        bool Takes(Behaviour component);
    }

    private readonly struct OfferKey(KeyEventData data) : IVisit
    {
        public bool Takes(Behaviour component) => component is IKeyHandler handler && handler.OnKeyDown(data);
    }

    private readonly struct Seek(Behaviour sought) : IVisit
    {
        public bool Takes(Behaviour component) => ReferenceEquals(component, sought);
    }

    private readonly struct Collect(List<Button> buttons) : IVisit
    {
        public bool Takes(Behaviour component)
        {
            if (component is Button button && button.IsInteractable())
                buttons.Add(button);
            return false;
        }
    }
}
