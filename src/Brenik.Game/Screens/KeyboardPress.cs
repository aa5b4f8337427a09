using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// A key binding on a push button's object: its keys press the button as a tap on it would. The key
/// going down presses it, going up releases and clicks it, through the button's own handlers (animation,
/// click sound, haptic); a press and a release in one frame still click. Sitting on the button, it hears
/// keys only where a tap could reach the button: the UI input brings none while the button is hidden or
/// faded out, or under a popup's dimmed background or the screen fade. A locked button takes the press
/// and ignores it, as it does a tap.
/// </summary>
public sealed class KeyboardPress : Behaviour, IKeyUpHandler
{
    public PushButton m_button = null!;
    public Key[] m_keys = [];

    private readonly PointerEventData m_pointer = new();
    private Key m_heldKey;

    public bool OnKeyDown(KeyEventData eventData)
    {
        if (m_heldKey != Key.None || Array.IndexOf(m_keys, eventData.key) < 0)
            return false;
        m_heldKey = eventData.key;
        m_button.OnPointerDown(m_pointer);
        return true;
    }

    public void OnKeyUp(KeyEventData eventData)
    {
        m_heldKey = Key.None;
        m_button.OnPointerUp(m_pointer);
        if (!eventData.cancelled)
            m_button.OnPointerClick(m_pointer);
    }

    /// <summary>A button hidden under a held key lets go without a click, so it comes back at its full size.</summary>
    public override void OnDisable()
    {
        if (m_heldKey == Key.None)
            return;
        m_heldKey = Key.None;
        m_button.OnPointerUp(m_pointer);
    }
}
