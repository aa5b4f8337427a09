using Brenik.Platform.Input;

namespace Brenik.Platform.UI;

/// <summary>One key's press or release as the UI delivers it.</summary>
public sealed class KeyEventData
{
    public Key key { get; internal set; }

    /// <summary>
    /// On a release: the key would no longer reach the handler that took its press (something that stops
    /// keys now covers it), so the press ends without its effect, as a tap released off its button does.
    /// </summary>
    public bool cancelled { get; internal set; }
}
