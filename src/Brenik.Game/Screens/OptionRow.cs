using System.Numerics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Lays the option buttons out in a row of two (left and right, wide) or of three (left, middle,
/// right, narrower), each under the place the level's picked icon flies from, and gives them their
/// keys: the arrows by side (Left, Down for the middle, Right) and the number keys by place as the
/// player sees the row, 1 for the leftmost, 2 for the next and so on.
/// </summary>
public sealed class OptionRow : Behaviour
{
    private static readonly Key[] s_leftKeys = [Key.Left, Key.D1];
    private static readonly Key[] s_middleKeys = [Key.Down, Key.D2];
    private static readonly Key[] s_rightOfTwoKeys = [Key.Right, Key.D2];
    private static readonly Key[] s_rightOfThreeKeys = [Key.Right, Key.D3];

    public RectTransform m_left = null!;
    public RectTransform m_right = null!;
    public RectTransform m_middle = null!;

    public KeyboardPress m_leftKeys = null!;
    public KeyboardPress m_rightKeys = null!;
    public KeyboardPress m_middleKeys = null!;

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
        m_leftKeys.m_keys = s_leftKeys;
        m_middleKeys.m_keys = s_middleKeys;
        m_rightKeys.m_keys = threeOptions ? s_rightOfThreeKeys : s_rightOfTwoKeys;
    }

    private static void Place(RectTransform button, float x, Vector2 size)
    {
        button.anchoredPosition = new Vector2(x, button.anchoredPosition.Y);
        button.sizeDelta = size;
    }
}
