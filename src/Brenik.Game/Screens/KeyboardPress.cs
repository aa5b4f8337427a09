using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// Keys that press a push button as a tap on its middle would: the key going down presses it, going
/// up releases and clicks it, through the button's own handlers (animation, click sound, haptic). A
/// key reaches the button only where a tap would: not under a popup's dimmed background or the screen
/// fade, and not while the button is hidden or locked. A press and a release in one frame still click.
/// </summary>
public sealed class KeyboardPress : Behaviour
{
    /// <summary>The canvas at one pixel per layout unit: hit-testing there finds what a tap in any window would.</summary>
    private static readonly ScreenFrame s_layoutFrame = ScreenFrame.Fit(new SizeInt((int)Canvas.ReferenceSize.X, (int)Canvas.ReferenceSize.Y), Canvas.ReferenceSize);

    public PushButton m_button = null!;
    public Key[] m_keys = [];

    private readonly PointerEventData m_pointer = new();
    private Key m_heldKey;

    public override void Update()
    {
        if (m_heldKey == Key.None)
            Press();
        if (m_heldKey != Key.None && !Keyboard.GetKey(m_heldKey))
            Release();
    }

    /// <summary>A button hidden under a held key lets go without a click, so it comes back at its full size.</summary>
    public override void OnDisable()
    {
        if (m_heldKey == Key.None)
            return;
        m_heldKey = Key.None;
        m_button.OnPointerUp(m_pointer);
    }

    private void Press()
    {
        foreach (var key in m_keys)
        {
            if (Keyboard.GetKeyDown(key) && TapReachesButton())
            {
                m_heldKey = key;
                m_button.OnPointerDown(m_pointer);
                return;
            }
        }
    }

    private void Release()
    {
        m_heldKey = Key.None;
        m_button.OnPointerUp(m_pointer);
        if (TapReachesButton())
            m_button.OnPointerClick(m_pointer);
    }

    private bool TapReachesButton()
    {
        var middle = ScreenPoints.Center((RectTransform)m_button.transform, s_layoutFrame);
        var hit = CanvasWalker.Raycast(Engine.Current.Extension<UiRegistry>(), s_layoutFrame, middle);
        for (var go = hit?.gameObject; go is not null; go = go.parent)
        {
            if (go.GetComponent<Button>() is { } button)
                return button == m_button;
        }
        return false;
    }
}
