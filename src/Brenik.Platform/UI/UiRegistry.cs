using Brenik.Platform.Runtime;


namespace Brenik.Platform.UI;

/// <summary>The engine's enabled canvases, kept sorted for drawing (and, backwards, for taps).</summary>
public sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = new();
    private bool _dirty;

    /// <summary>Enabled canvases, lowest sorting order first (ties in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_dirty)
                Sort();
            return _canvases;
        }
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        _dirty = true;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => _dirty = true;

    // An insertion sort: stable, in place, and nearly free on a list that is almost sorted already.
    private void Sort()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _dirty = false;
    }
}
