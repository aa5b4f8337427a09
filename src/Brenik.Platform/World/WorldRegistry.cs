/*
 * Holds the enabled cameras and world renderers, which add and remove themselves as they are
 * enabled and disabled. Adding or changing a sort key only sets a flag; the next read of the list
 * sorts it in place and hands out that same list, not a copy.
 */
namespace Brenik.Platform.World;

/// <summary>The engine's enabled cameras (by depth) and world renderers (by sorting order).</summary>
public sealed class WorldRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<WorldRenderer> _renderers = new();
    private bool _camerasDirty;
    private bool _renderersDirty;

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_camerasDirty)
                SortStable(_cameras, static c => c.depth);
            _camerasDirty = false;
            return _cameras;
        }
    }

    public IReadOnlyList<WorldRenderer> Renderers
    {
        get
        {
            if (_renderersDirty)
                SortStable(_renderers, static r => r.sortingOrder);
            _renderersDirty = false;
            return _renderers;
        }
    }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _camerasDirty = true;
    }

    /// <summary>
    /// Taking an item out leaves the rest in order, so no flag is set.
    /// </summary>
    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(WorldRenderer renderer)
    {
        _renderers.Add(renderer);
        _renderersDirty = true;
    }

    internal void Remove(WorldRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>
    /// The caller does not say which kind changed, so both lists are sorted at their next read.
    /// </summary>
    internal void MarkDirty()
    {
        _camerasDirty = true;
        _renderersDirty = true;
    }

    // Insertion sort: stable and in place, cheap on a list that is nearly sorted.
    private static void SortStable<T>(List<T> list, Func<T, float> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            float k = key(item);
            int j = i - 1;
            // Strictly greater, so equal keys keep their order: 2, 1a, 1b becomes 1a, 1b, 2.
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
