using System.Collections;
using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Slides a rectangle between stored anchored positions: each frame it covers <see cref="m_damp"/> times
/// the frame time of the remaining way, and lands exactly on the target once within
/// <see cref="m_minOffsetToValidate"/>. A target asked for during a slide is simply headed for.
/// </summary>
public sealed class RectPositionsLerp : Behaviour
{
    public RectTransform m_rect = null!;
    public Vector2[] m_poses = [];
    public float m_damp = 3f;
    public float m_minOffsetToValidate = 0.05f;

    private float m_currentOffset = 999f;
    private int m_currentIndex = -1;
    private bool m_isInLerp;
    private Routine? m_slide;

    /// <summary>The position index last asked for; -1 before any.</summary>
    public int currentIndex => m_currentIndex;

    public bool isInLerp => m_isInLerp;

    /// <summary>
    /// Goes to the position at <paramref name="index"/>, at once or by sliding. A slide to the index
    /// already asked for, or asked for while the component is not active, does nothing (and does not
    /// record the index).
    /// </summary>
    public void SetPos(int index, bool instant)
    {
        if (instant)
        {
            StopCoroutine(m_slide);
            m_isInLerp = false;
            m_currentOffset = 999f;
            m_currentIndex = index;
            m_rect.anchoredPosition = m_poses[index];
            return;
        }
        if (index == m_currentIndex || !isActiveAndEnabled)
            return;
        m_currentOffset = 999f;
        m_currentIndex = index;
        if (!m_isInLerp)
            m_slide = StartCoroutine(Slide());
    }

    public override void OnDisable()
    {
        if (!m_isInLerp)
            return;
        StopCoroutine(m_slide);
        m_isInLerp = false;
        m_rect.anchoredPosition = m_poses[m_currentIndex];
    }

    private IEnumerator Slide()
    {
        m_isInLerp = true;
        while (m_currentOffset > m_minOffsetToValidate)
        {
            var target = m_poses[m_currentIndex];
            m_currentOffset = Vector2.Distance(m_rect.anchoredPosition, target);
            m_rect.anchoredPosition = Vector2.Lerp(m_rect.anchoredPosition, target, Math.Clamp(m_damp * Time.deltaTime, 0f, 1f));
            yield return null;
        }
        m_isInLerp = false;
        m_rect.anchoredPosition = m_poses[m_currentIndex];
    }
}
