using Brenik.Platform.Graphics;
using Brenik.Platform.UI;

namespace Brenik.UI;

// The button's text and icon: each setter drives every label or image the layout listed.
public partial class PushButton
{
    public Text[] m_texts = [];
    public Image[] m_icons = [];

    public string text
    {
        get => m_texts.Length > 0 ? m_texts[0].text : "";
        set
        {
            foreach (var t in m_texts)
                t.text = value;
        }
    }

    public Color textColor
    {
        get => m_texts.Length > 0 ? m_texts[0].color : default;
        set
        {
            foreach (var t in m_texts)
                t.color = value;
        }
    }

    /// <summary>Writing shows each icon image exactly when the sprite is present.</summary>
    public Sprite? icon
    {
        get => m_icons.Length > 0 ? m_icons[0].sprite : null;
        set
        {
            foreach (var image in m_icons)
            {
                image.sprite = value;
                image.gameObject.SetActive(value is not null);
            }
        }
    }

    public Color iconColor
    {
        get => m_icons.Length > 0 ? m_icons[0].color : default;
        set
        {
            foreach (var image in m_icons)
                image.color = value;
        }
    }
}
