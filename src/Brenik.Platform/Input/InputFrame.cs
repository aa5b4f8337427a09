using System.Numerics;

namespace Brenik.Platform.Input;

/// <summary>
/// What the OS said during one frame, in the order it said it, plus the state that follows from
/// it (keys held, last mouse position). The host refills the same instance every frame; tests
/// and headless runs may fill it by hand with the Add methods.
/// </summary>
public sealed class InputFrame
{
    private readonly EventList<PointerEvent> _pointers = new();
    private readonly EventList<KeyEvent> _keys = new();
    private readonly EventList<WindowEvent> _window = new();
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Presses, releases and moves of the mouse and of fingers, oldest first.</summary>
    public ReadOnlySpan<PointerEvent> Pointers => _pointers.Items;

    public ReadOnlySpan<KeyEvent> Keys => _keys.Items;

    public ReadOnlySpan<WindowEvent> WindowEvents => _window.Items;

    /// <summary>Mouse wheel travel this frame; positive Y is away from the user.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>The last known mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>True when a quit (window closed, OS quit) arrived this frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsKeyDown(Key key) => _held[(int)key];

    /// <summary>Starts a new frame: events go, held keys and the mouse position stay.</summary>
    public void Clear()
    {
        _pointers.Clear();
        _keys.Clear();
        _window.Clear();
        Wheel = Vector2.Zero;
        QuitRequested = false;
    }

    public void AddPointer(in PointerEvent e)
    {
        _pointers.Add(e);
        if (e.PointerId == PointerEvent.MousePointerId)
            MousePosition = e.Position;
    }

    public void AddKey(in KeyEvent e)
    {
        _keys.Add(e);
        _held[(int)e.Key] = e.Down;
    }

    public void AddWindowEvent(in WindowEvent e)
    {
        _window.Add(e);
        if (e.Kind == WindowEventKind.QuitRequested)
            QuitRequested = true;
        else if (e.Kind == WindowEventKind.FocusLost)
            Array.Clear(_held);
    }

    public void AddWheel(Vector2 delta) => Wheel += delta;
}
