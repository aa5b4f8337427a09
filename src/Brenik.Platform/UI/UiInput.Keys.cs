using Brenik.Platform.Input;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

// Keys, dispatched right after the pointers of the same frame, in the order they came.
public sealed partial class UiInput
{
    private readonly KeyEventData _key = new();
    private readonly List<IKeyHandler> _keyListeners = new();

    // Indexed by key: the handler that took the key's press, told of its release.
    private readonly IKeyUpHandler?[] _keyHeldBy = new IKeyUpHandler?[Enum.GetValues<Key>().Length];

    /// <summary>The UI input of the engine the component lives in.</summary>
    public static UiInput Of(Component component) => component.gameObject.Engine.Extension<UiInput>();

    /// <summary>
    /// Adds a handler that is not drawn on any canvas (a screen manager, a development key). Such handlers
    /// hear a key after every canvas has had it, in the order they were added; a <see cref="KeyBarrier"/>
    /// covers only what is drawn, so they hear keys under an open popup too. Remove it when it is disabled.
    /// </summary>
    public void AddKeyListener(IKeyHandler handler) => _keyListeners.Add(handler);

    public void RemoveKeyListener(IKeyHandler handler) => _keyListeners.Remove(handler);

    /// <summary>
    /// A key press goes to the canvases, topmost first (<see cref="KeyWalker"/>), down to the first
    /// barrier, then to the listeners; the first handler that takes it stops it, so it is handled once.
    /// Enter and Space go first to the focused button while its focus is shown, and a key nobody took may
    /// move the focus (in the partial file beside this one).
    /// Repeats of a held key are no presses. The key's release goes to the handler that took its press.
    /// </summary>
    private void DispatchKeys(UiRegistry registry)
    {
        foreach (ref readonly var e in Frame.Keys)
        {
            if (!e.Down)
                ReleaseKey(registry, e.Key);
            else if (!e.Repeat)
                PressKey(registry, e);
        }
        // A key the snapshot no longer holds without its release (the window lost focus) is let go here.
        for (int k = 0; k < _keyHeldBy.Length; k++)
        {
            if (_keyHeldBy[k] is not null && !Frame.IsKeyDown((Key)k))
                ReleaseKey(registry, (Key)k);
        }
        SettleFocus(registry);
    }

    private void PressKey(UiRegistry registry, in KeyEvent e)
    {
        if (_keyHeldBy[(int)e.Key] is not null)
            return; // a second press of a held key without its release: keep the first
        _key.key = e.Key;
        _key.cancelled = false;
        var taker = PressFocused(registry, e.Key) ?? KeyWalker.Offer(registry, _key) ?? OfferToListeners();
        if (taker is null)
            MoveFocus(registry, e.Key);
        if (taker is IKeyUpHandler up)
            _keyHeldBy[(int)e.Key] = up;
    }

    private IKeyHandler? OfferToListeners()
    {
        for (int i = 0; i < _keyListeners.Count; i++)
        {
            var handler = _keyListeners[i];
            if (IsLive(handler) && handler.OnKeyDown(_key))
                return handler;
        }
        return null;
    }

    private void ReleaseKey(UiRegistry registry, Key key)
    {
        var handler = _keyHeldBy[(int)key];
        if (handler is null)
            return;
        _keyHeldBy[(int)key] = null;
        if (!IsLive(handler))
            return;
        _key.key = key;
        _key.cancelled = handler switch
        {
            FocusPress press => !press.Reaches(registry),
            Behaviour onCanvas when !_keyListeners.Contains(handler) => !KeyWalker.Reaches(registry, onCanvas),
            _ => false,
        };
        handler.OnKeyUp(_key);
    }
}
