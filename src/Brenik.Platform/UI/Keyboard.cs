using Brenik.Platform.Input;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>Keys of the current frame's input snapshot: pressed or released this frame, or held.</summary>
public static class Keyboard
{
    private static InputFrame Frame => Engine.Current.Extension<UiInput>().Frame;

    /// <summary>True when the key went down this frame (repeats of a held key do not count).</summary>
    public static bool GetKeyDown(Key key)
    {
        foreach (ref readonly var e in Frame.Keys)
        {
            if (e.Key == key && e.Down && !e.Repeat)
                return true;
        }
        return false;
    }

    public static bool GetKeyUp(Key key)
    {
        foreach (ref readonly var e in Frame.Keys)
        {
            if (e.Key == key && !e.Down)
                return true;
        }
        return false;
    }

    public static bool GetKey(Key key) => Frame.IsKeyDown(key);
}
