using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Stacks the children of its rectangle top down, each <see cref="m_itemHeight"/> tall with
/// <see cref="m_spacing"/> between them, and makes the rectangle as tall as the column (the content of
/// a scroll view). It arranges them each time it is shown.
/// </summary>
public sealed class ColumnLayout : Behaviour
{
    public float m_itemHeight;
    public float m_spacing;

    public override void OnEnable()
    {
        var rect = (RectTransform)transform;
        int count = rect.childCount;
        for (int i = 0; i < count; i++)
        {
            var child = (RectTransform)rect.GetChild(i);
            child.anchorMin = child.anchorMax = child.pivot = new Vector2(0.5f, 1f);
            child.anchoredPosition = new Vector2(0f, -i * (m_itemHeight + m_spacing));
        }
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, Math.Max(0f, count * (m_itemHeight + m_spacing) - m_spacing));
    }
}
