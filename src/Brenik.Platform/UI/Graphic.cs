using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Something a canvas draws in its object's layout rectangle. Graphics are drawn in hierarchy order
/// (children over their parents) and hit-tested in the reverse order; one with
/// <see cref="raycastTarget"/> catches the pointer wherever it is drawn.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color color = Color.White;

    /// <summary>Whether this graphic catches taps (and so hides what is under it from them).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' draws a {GetType().Name} but has no layout rectangle; create it with GameObject.CreateUI.");

    /// <summary>The colour's alpha, for tweens and fades.</summary>
    public float alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    Color IColorTarget.color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Draws into the context; the rectangle is the object's layout rectangle.</summary>
    public abstract void Draw(in DrawContext context, LayoutRect rect);

    /// <summary>Whether a point of the layout rectangle (in its own space) catches the pointer.</summary>
    public virtual bool Contains(LayoutRect rect, System.Numerics.Vector2 localPoint) => rect.Contains(localPoint);
}
