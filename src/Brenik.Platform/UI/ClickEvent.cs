using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing during a call takes
/// effect from the next call (the list is copied on change, so a call never allocates).
/// A copy made by <c>Instantiate</c> starts with no listeners.
/// </summary>
public sealed class ClickEvent : IFreshOnInstantiate
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
            return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    object IFreshOnInstantiate.CopyForInstance() => new ClickEvent();
}
