using Brenik.App;
using System.Numerics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>Shows an on/off state as a switch: a coloured track, a knob at one end, and the word.</summary>
public sealed class SwitchLook : Behaviour
{
    public Image m_track = null!;
    public RectTransform m_knob = null!;
    public Text? m_label;

    /// <summary>How far the knob sits from the track's middle, in layout units.</summary>
    public float m_knobTravel;

    public void Show(bool on)
    {
        m_track.color = on ? Theme.Positive : Theme.Neutral;
        m_knob.anchoredPosition = new Vector2(on ? m_knobTravel : -m_knobTravel, 0f);
        if (m_label is not null)
            m_label.text = Strings.Get(on ? "settings.on" : "settings.off");
    }
}
