namespace Brenik.Platform.Input;

/// <summary>A grow-only buffer reused every frame, so a steady frame adds events without allocating.</summary>
internal sealed class EventList<T>
    where T : struct
{
    private T[] _items = new T[32];
    private int _count;

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Add(in T item)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    public void Clear() => _count = 0;
}
