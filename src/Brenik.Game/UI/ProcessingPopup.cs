using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>The overlay that shows a message while work is under way; the UI manager shows and hides it.</summary>
public sealed class ProcessingPopup : Behaviour
{
    public Text? m_message;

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
