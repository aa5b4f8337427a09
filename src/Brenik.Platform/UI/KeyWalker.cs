using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Walks the canvases for keys in the order a tap looks for its target: the highest canvas first, and in
/// each, children last to first (the one drawn on top first), each before its parent. Inactive objects,
/// disabled handlers and subtrees whose canvas group lets taps through are passed over; a
/// <see cref="KeyBarrier"/> ends the walk. Masks clip taps only: a key has no place on the screen.
/// </summary>
internal static class KeyWalker
{
    /// <summary>Offers a key down the canvases; returns the handler that took it, or null.</summary>
    public static IKeyHandler? Offer(UiRegistry registry, KeyEventData data) => WalkCanvases(registry, new OfferKey(data));

    /// <summary>True when a key would come to <paramref name="handler"/> with nothing that stops keys above it; no handler is called.</summary>
    public static bool Reaches(UiRegistry registry, IKeyHandler handler) => WalkCanvases(registry, new Seek(handler)) is not null;

    private static IKeyHandler? WalkCanvases<TVisit>(UiRegistry registry, TVisit visit)
        where TVisit : struct, IVisit
    {
        var canvases = registry.Canvases;
        IKeyHandler? taker = null;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && Walk(c.gameObject, visit, ref taker))
                break;
        }
        return taker;
    }

    /// <summary>True when the walk ends in this subtree: a handler took the key, or a barrier stopped it.</summary>
    private static bool Walk<TVisit>(GameObject go, TVisit visit, ref IKeyHandler? taker)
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
            else if (component is IKeyHandler handler and Behaviour { isActiveAndEnabled: true } && visit.Takes(handler))
            {
                taker = handler;
                return true;
            }
        }
        return barrier;
    }

    private interface IVisit
    {
        bool Takes(IKeyHandler handler);
    }

    private readonly struct OfferKey(KeyEventData data) : IVisit
    {
        public bool Takes(IKeyHandler handler) => handler.OnKeyDown(data);
    }

    private readonly struct Seek(IKeyHandler sought) : IVisit
    {
        public bool Takes(IKeyHandler handler) => ReferenceEquals(handler, sought);
    }
}
