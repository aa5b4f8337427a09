using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Walks canvases: drawing them in hierarchy order (parents, then children over them), and hit-testing
/// the same tree backwards so the topmost graphic that catches taps is found first. Canvas groups fade
/// and may let taps through; rectangle masks clip both. Every canvas lives in the portrait frame: what
/// lies outside it (an overlay slid off the frame's edge, say) is neither drawn in the letterbox nor hit
/// there. The key focus, where it is shown, is a ring drawn under the focused button, standing out of its
/// edge in the shape of its first image. Walks recurse over the live lists and allocate nothing.
/// </summary>
public static class CanvasWalker
{
    public static void Draw(Renderer renderer, UiRegistry registry, in ScreenFrame frame, UiInput? input = null)
    {
        var canvases = registry.Canvases;
        var root = frame.CanvasToPixels;
        var focused = input is { FocusShown: true, Focused: { } button } ? button.gameObject : null;
        renderer.PushClip(frame.Pixels);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled)
                DrawNode(renderer, c.gameObject, root, 1f, focused, input);
        }
        renderer.PopClip();
    }

    /// <summary>The topmost graphic at a window pixel that catches taps, or null; always null in the letterbox.</summary>
    public static Graphic? Raycast(UiRegistry registry, in ScreenFrame frame, Vector2 pixel)
    {
        if (!frame.Pixels.Contains(pixel))
            return null;
        var canvases = registry.Canvases;
        var root = frame.CanvasToPixels;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled)
                continue;
            var hit = RaycastNode(c.gameObject, root, pixel);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void DrawNode(Renderer renderer, GameObject go, in Matrix3x2 parentToPixels, float alpha, GameObject? focused, UiInput? input)
    {
        if (!go.activeInHierarchy)
            return;
        var m = go.transform.LocalMatrix * parentToPixels;
        var components = go.components;
        bool clipped = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { enabled: true } group)
                alpha *= group.alpha;
        }
        if (alpha <= 0f)
            return;
        var rect = go.transform is RectTransform rt ? rt.rect : default;
        var context = new DrawContext(renderer, m, alpha);
        if (ReferenceEquals(go, focused))
            DrawFocusRing(context, rect, go, input!);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.enabled && !g.IsDestroyed:
                    g.Draw(context, rect);
                    break;
                case RectMask { enabled: true }:
                    renderer.PushClip(context.PixelMatrix, DrawContext.PixelRect(rect));
                    clipped = true;
                    break;
            }
        }
        var children = go.children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(renderer, children[i], m, alpha, focused, input);
        if (clipped)
            renderer.PopClip();
    }

    /// <summary>Two bands, dark outside and bright inside, so the ring reads on a light card and on a dark screen.</summary>
    private static void DrawFocusRing(in DrawContext context, LayoutRect rect, GameObject go, UiInput input)
    {
        var face = FirstImage(go);
        float band = input.focusRingBand;
        for (int i = 2; i >= 1; i--)
        {
            float grow = band * i;
            var ring = new LayoutRect(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
            var colour = context.Tint(i == 2 ? input.focusRingOuter : input.focusRingInner);
            var pixels = DrawContext.PixelRect(ring);
            if (face is { shape: ImageShape.Ellipse })
                context.Renderer.FillEllipse(context.PixelMatrix, pixels, colour);
            else
                context.Renderer.FillRoundedRect(context.PixelMatrix, pixels, (face?.cornerRadius ?? 0f) + grow, colour);
        }
    }

    private static Image? FirstImage(GameObject go)
    {
        if (go.GetComponent<Image>() is { } own)
            return own;
        var children = go.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FirstImage(children[i]) is { } image)
                return image;
        }
        return null;
    }

    private static Graphic? RaycastNode(GameObject go, in Matrix3x2 parentToPixels, Vector2 pixel)
    {
        if (!go.activeInHierarchy)
            return null;
        var m = go.transform.LocalMatrix * parentToPixels;
        var components = go.components;
        var rect = go.transform is RectTransform rt ? rt.rect : default;
        bool haveLocal = Matrix3x2.Invert(m, out var toLocal);
        var local = haveLocal ? Vector2.Transform(pixel, toLocal) : new Vector2(float.NaN);
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { enabled: true, blocksRaycasts: false }:
                    return null;
                case RectMask { enabled: true } when !rect.Contains(local):
                    return null;
            }
        }
        var children = go.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], m, pixel);
            if (hit is not null)
                return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { raycastTarget: true, enabled: true } g && !g.IsDestroyed && g.Contains(rect, local))
                return g;
        }
        return null;
    }
}
