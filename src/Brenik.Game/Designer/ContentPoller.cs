using Brenik.App;
using Brenik.App.Core;

namespace Brenik.Designer;

/// <summary>
/// Notices changed content files (levels, backdrops, cast, sprites) by polling their times and sizes: a scan runs off
/// the main thread every <see cref="Interval"/> of real play, and its result comes back through the main-thread
/// executor. A file counts as changed once two scans in a row see it the same and different from what was
/// loaded, so an editor that writes a file in parts is not caught half-way.
/// </summary>
public sealed class ContentPoller
{
    /// <summary>Seconds between scans: a save shows within two of them.</summary>
    public const float Interval = 0.25f;

    private static readonly string[] s_watched = ["levels", "backdrops", "cast", "sprites"];

    private readonly string _folder;
    private readonly Action<Action> _runAside;
    private Dictionary<string, Stamp> _loaded;
    private Dictionary<string, Stamp>? _lastScan;
    private float _sinceScan;
    private bool _scanning;

    /// <param name="folder">The content folder.</param>
    /// <param name="runAside">Runs a scan off the main thread; tests pass one that runs it at once.</param>
    public ContentPoller(string folder, Action<Action>? runAside = null)
    {
        _folder = folder;
        _runAside = runAside ?? (static scan => ThreadPool.QueueUserWorkItem(static s => ((Action)s!)(), scan));
        _loaded = Scan(folder);
    }

    /// <summary>Raised on the main thread with the changed files, relative to the folder ("levels/01-rainy-walk.json"), added and removed ones too.</summary>
    public event Action<IReadOnlyCollection<string>>? Changed;

    /// <summary>Called every frame on the main thread with the frame's real seconds.</summary>
    public void Tick(float seconds)
    {
        _sinceScan += seconds;
        if (_scanning || _sinceScan < Interval)
            return;
        _sinceScan = 0f;
        _scanning = true;
        string folder = _folder;
        _runAside(() =>
        {
            var stamps = Scan(folder);
            MainThreadExecutor.ExecuteInUpdate(() => Scanned(stamps));
        });
    }

    private void Scanned(Dictionary<string, Stamp> stamps)
    {
        _scanning = false;
        var previous = _lastScan;
        _lastScan = stamps;
        if (previous is null)
            return;
        var changed = new List<string>();
        foreach (var path in stamps.Keys.Union(_loaded.Keys))
        {
            var now = stamps.GetValueOrDefault(path, Stamp.None);
            if (now != _loaded.GetValueOrDefault(path, Stamp.None) && now == previous.GetValueOrDefault(path, Stamp.None))
            {
                changed.Add(path);
                if (now == Stamp.None)
                    _loaded.Remove(path);
                else
                    _loaded[path] = now;
            }
        }
        if (changed.Count > 0)
            Changed?.Invoke(changed);
    }

    /// <summary>The time and size of every watched file; a folder that cannot be read has none.</summary>
    private static Dictionary<string, Stamp> Scan(string folder)
    {
        var stamps = new Dictionary<string, Stamp>(StringComparer.Ordinal);
        foreach (var sub in s_watched)
        {
            var dir = new DirectoryInfo(Path.Combine(folder, sub));
            if (!dir.Exists)
                continue;
            try
            {
                foreach (var file in dir.EnumerateFiles())
                {
                    if (file.Extension is ".json" or ".png")
                        stamps[$"{sub}/{file.Name}"] = new Stamp(file.LastWriteTimeUtc.Ticks, file.Length);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder being replaced is read again at the next scan.
            }
        }
        return stamps;
    }

    /// <summary>A file as a scan saw it.</summary>
    private readonly record struct Stamp(long Ticks, long Size)
    {
        /// <summary>No file there.</summary>
        public static readonly Stamp None = new(0, -1);
    }
}
