namespace Brenik.Platform.Runtime;

/// <summary>
/// A loaded scene: its name, its build index and its root objects. Two holders are scenes too:
/// the persistent holder (build index −1), whose objects survive scene loads, and the template
/// holder, whose objects are never active.
/// </summary>
public sealed class Scene
{
    public const int PersistentBuildIndex = -1;

    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex, bool isTemplateHolder = false)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        IsTemplateHolder = isTemplateHolder;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    internal bool IsTemplateHolder { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"{name} ({buildIndex})";
}
