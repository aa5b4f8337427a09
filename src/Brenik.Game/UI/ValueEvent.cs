using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>
/// A component's event with one argument: listeners are called in the order they were added, one
/// that throws is logged and the others still run, and adding or removing during a call takes
/// effect from the next call. A copy made by <c>Instantiate</c> starts with no listeners, so a copy
/// never calls the template's.
/// </summary>
public sealed class ValueEvent<T> : IFreshOnInstantiate
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index >= 0)
            _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    object IFreshOnInstantiate.CopyForInstance() => new ValueEvent<T>();
}
