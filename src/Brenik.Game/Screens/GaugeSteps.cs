using System.Globalization;
using System.Numerics;
using Brenik.Gameplay;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The game panel's step gauge: a fill divided by markers into steps, with the current and the next
/// level number beside it, as players count levels (from 1). Each good pick fills one more step; a fill
/// past the end shows full.
/// </summary>
public sealed class GaugeSteps : Behaviour
{
    private const float FillDuration = 0.75f;

    /// <summary>The largest level number a badge writes out whole; its text shrinks to fit the badge.</summary>
    private const long LongestWhole = 99_999;

    /// <summary>Holds the step markers; the gauge removes all its children when enabled.</summary>
    public RectTransform? m_stepsParent;

    /// <summary>A marker spanning the gauge's height at its left edge; copied once per inner division.</summary>
    public RectTransform m_stepsTemplates = null!;

    public Image m_gaugeFillImage = null!;
    public Text m_currentLevelText = null!;
    public Text m_nextLevelText = null!;

    private int m_gaugeStepsCount;
    private int m_currentStep;

    public override void OnEnable() => RemoveMarkers();

    /// <summary>
    /// Markers at each inner division, an empty fill, and the level numbers: the level in play (the saved
    /// counter plus one) and the next one. The markers of an earlier <see cref="Init"/> go first, so a retry or the next
    /// level while the panel stays shown keeps one marker per division.
    /// </summary>
    public void Init(int stepsCount)
    {
        RemoveMarkers();
        m_gaugeStepsCount = stepsCount;
        m_currentStep = 0;
        for (int i = 1; i < stepsCount; i++)
        {
            var marker = Instantiate(m_stepsTemplates, m_stepsParent);
            float x = (float)i / stepsCount;
            marker.anchorMin = new Vector2(x, marker.anchorMin.Y);
            marker.anchorMax = new Vector2(x, marker.anchorMax.Y);
            marker.anchoredPosition = Vector2.Zero;
        }
        // A fill still running from the last level must not finish over the reset.
        m_gaugeFillImage.KillTweens();
        m_gaugeFillImage.fillAmount = 0f;
        long level = LevelNumber.Current;
        m_currentLevelText.text = Shown(level);
        m_nextLevelText.text = Shown(level + 1);
    }

    /// <summary>A level number as the badges show it: whole up to five digits, in the short notation above ("123K", "2.14B").</summary>
    public static string Shown(long levelNumber) => levelNumber <= LongestWhole
        ? levelNumber.ToString(CultureInfo.InvariantCulture)
        : MathHelper.ConvertToEngineeringNotation((ulong)levelNumber, 3, 3);

    /// <summary>One step more, filled over 0.75 s with the default ease.</summary>
    public void UpdateProgression()
    {
        m_currentStep++;
        m_gaugeFillImage.TweenFillAmount((float)m_currentStep / m_gaugeStepsCount, FillDuration);
    }

    private void RemoveMarkers()
    {
        if (m_stepsParent is null)
            return;
        for (int i = 0; i < m_stepsParent.childCount; i++)
            Destroy(m_stepsParent.GetChild(i).gameObject);
    }
}
