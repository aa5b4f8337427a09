using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness;

/// <summary>
/// The disk under one folder, failing on demand behind the atomic writer's seam: every write there throws
/// what a full disk or a read-only folder throws, until <see cref="Heal"/>. It counts the tries per file.
/// </summary>
public sealed class FailingDisk : IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, int> _tries = new();
    private Func<string, Exception>? _fault;

    public FailingDisk(string folder, Func<string, Exception>? fault)
    {
        _folder = Path.GetFullPath(folder);
        _fault = fault;
        AtomicFile.SimulatedFault = Try;
    }

    public static Exception Full(string path) => new IOException($"No space left on device : '{path}'", 28);

    public static Exception ReadOnly(string path) => new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    /// <summary>The writes of a file of the folder tried so far, failed or not.</summary>
    public int Tries(string fileName) => _tries.GetValueOrDefault(fileName);

    public void Heal() => _fault = null;

    public void Dispose() => AtomicFile.SimulatedFault = null;

    private Exception? Try(string path)
    {
        if (!path.StartsWith(_folder, StringComparison.Ordinal))
            return null;
        string name = Path.GetFileName(path);
        lock (_tries)
            _tries[name] = Tries(name) + 1;
        return _fault?.Invoke(path);
    }
}
