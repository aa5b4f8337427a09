using System.Globalization;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// A level from 0 to 1 set in steps with a minus and a plus button (which repeat while held), shown
/// as a filled bar and a percentage. Each end turns its button off.
/// </summary>
public sealed class VolumeStepper : Behaviour
{
    public PushButton m_minusButton = null!;
    public PushButton m_plusButton = null!;
    public Image m_fill = null!;
    public Text? m_valueText;
    public float m_step = 0.1f;

    /// <summary>Raised with the new level after a press changed it.</summary>
    public readonly ValueEvent<float> onValueChanged = new();

    private float m_value;

    public float value => m_value;

    public override void Awake()
    {
        m_minusButton.onClick.AddListener(StepDown);
        m_plusButton.onClick.AddListener(StepUp);
    }

    public override void OnDestroy()
    {
        m_minusButton.onClick.RemoveListener(StepDown);
        m_plusButton.onClick.RemoveListener(StepUp);
    }

    /// <summary>Shows a level, snapped to the steps, without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float level)
    {
        m_value = Math.Clamp(MathF.Round(level / m_step) * m_step, 0f, 1f);
        m_fill.fillAmount = m_value;
        if (m_valueText is not null)
            m_valueText.text = ((int)MathF.Round(m_value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        m_minusButton.isInteractable = m_value > 0f;
        m_plusButton.isInteractable = m_value < 1f;
    }

    public void StepDown() => StepBy(-m_step);

    public void StepUp() => StepBy(m_step);

    private void StepBy(float step)
    {
        float before = m_value;
        SetValueWithoutNotify(m_value + step);
        if (m_value != before)
            onValueChanged.Invoke(m_value);
    }
}
