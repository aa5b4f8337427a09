using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;

namespace Brenik.Platform.Hosting;

/// <summary>A host that can be given input as a player would give it: taps at window pixels and keys.</summary>
public interface IInputInjector
{
    /// <summary>The portrait frame in the window, to find where a layout rectangle is.</summary>
    ScreenFrame Frame { get; }

    /// <summary>A press and a release at one window pixel.</summary>
    void Tap(Vector2 pixel);

    /// <summary>A key pressed and released.</summary>
    void KeyPress(Key key);
}
