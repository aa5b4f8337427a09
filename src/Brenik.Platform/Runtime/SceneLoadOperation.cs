namespace Brenik.Platform.Runtime;

/// <summary>An asynchronous scene load: done at a later frame than the one that asked for it.</summary>
public sealed class SceneLoadOperation
{
    public bool isDone { get; private set; }

    /// <summary>Raised once, when the scene has loaded.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
