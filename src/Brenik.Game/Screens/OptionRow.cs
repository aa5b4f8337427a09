using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Lays the option buttons out in a row of two (left and right, wide) or of three (left, middle,
/// right, narrower), each under the place the level's picked icon flies from.
/// </summary>
public sealed class OptionRow : Behaviour
{
    public RectTransform m_left = null!;
    public RectTransform m_right = null!;
    public RectTransform m_middle = null!;

    /// <summary>Distance of the left and right buttons from the row's middle, in a row of two and of three.</summary>
    public float m_sideOfTwo;

    public float m_sideOfThree;

    public Vector2 m_sizeOfTwo;
    public Vector2 m_sizeOfThree;

    public void Arrange(bool threeOptions)
    {
        float side = threeOptions ? m_sideOfThree : m_sideOfTwo;
        var size = threeOptions ? m_sizeOfThree : m_sizeOfTwo;
        Place(m_left, -side, size);
        Place(m_right, side, size);
        Place(m_middle, 0f, size);
    }

    private static void Place(RectTransform button, float x, Vector2 size)
    {
        button.anchoredPosition = new Vector2(x, button.anchoredPosition.Y);
        button.sizeDelta = size;
    }
}
