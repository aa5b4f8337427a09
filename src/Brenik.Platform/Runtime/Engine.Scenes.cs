using Brenik.Platform.Logging;

namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    private readonly List<(string Name, Action Build)> _buildList = new();
    private readonly List<Scene> _loaded = new(2);
    private Scene _activeScene;
    private Scene? _building;
    private int _pendingLoad = -1;
    private (int Index, SceneLoadOperation Operation, int RequestedFrame)? _pendingAsync;

    /// <summary>Raised after a scene has been built and its objects created and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene that new root objects join (the one being built while a load runs).</summary>
    internal Scene SceneForNewObjects => _building ?? _activeScene;

    public Scene ActiveScene => _activeScene;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCountInBuildList => _buildList.Count;

    /// <summary>Adds a scene to the build list; its builder creates the scene's objects in code. Returns its build index.</summary>
    public int RegisterScene(string name, Action build)
    {
        if (_buildList.Exists(s => s.Name == name))
            throw new InvalidOperationException($"A scene named '{name}' is already in the build list.");
        _buildList.Add((name, build));
        return _buildList.Count - 1;
    }

    public int GetBuildIndex(string name)
    {
        int index = _buildList.FindIndex(s => s.Name == name);
        if (index < 0)
            throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        return index;
    }

    /// <summary>Loads a scene in single mode at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene in single mode at the end of a later frame; the operation reports when it is done.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoadOperation();
        _pendingAsync = (buildIndex, op, Time.frameCount);
        return op;
    }

    /// <summary>Loads a scene in single mode right now (the host's first scene, tests).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        foreach (var scene in _loaded)
        {
            DestroyRoots(scene);
            scene.isLoaded = false;
        }
        _loaded.Clear();
        var (name, build) = _buildList[buildIndex];
        var loaded = new Scene(name, buildIndex);
        _loaded.Add(loaded);
        _activeScene = loaded;
        _building = loaded;
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Building the scene '{name}' failed.");
            Log.Exception(e);
        }
        finally
        {
            _building = null;
            Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(loaded);
        return loaded;
    }

    private void RunPendingSceneLoad()
    {
        if (_pendingLoad >= 0)
        {
            int index = _pendingLoad;
            _pendingLoad = -1;
            LoadSceneNow(index);
        }
        if (_pendingAsync is { } pending && pending.RequestedFrame < Time.frameCount)
        {
            _pendingAsync = null;
            LoadSceneNow(pending.Index);
            pending.Operation.Complete();
        }
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");
    }
}
