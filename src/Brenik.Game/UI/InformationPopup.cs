using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>A closable popup with a title and a message, for screens that only need to tell the player something.</summary>
public class InformationPopup : AClosablePopup
{
    public Text? m_title;
    public Text? m_message;

    public string title
    {
        get => m_title?.text ?? "";
        set
        {
            if (m_title is not null)
                m_title.text = value;
        }
    }

    public string message
    {
        get => m_message?.text ?? "";
        set
        {
            if (m_message is not null)
                m_message.text = value;
        }
    }
}
