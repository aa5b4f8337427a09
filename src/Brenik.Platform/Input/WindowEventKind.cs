namespace Brenik.Platform.Input;

public enum WindowEventKind
{
    FocusGained,
    FocusLost,

    /// <summary>Minimised, or sent to the background on a phone.</summary>
    Minimized,
    Restored,

    /// <summary>The drawable size changed; the event carries the new size in pixels.</summary>
    Resized,

    /// <summary>The window's contents were lost (uncovered, or its surface remade) and must be drawn again.</summary>
    Exposed,
    QuitRequested,
}
