namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    private readonly Dictionary<Type, object> _extensions = new();

    /// <summary>
    /// The engine's one instance of a subsystem that lives beside the runtime (the UI's registries, the
    /// input snapshot), made on first use. It ends with the engine, so a test's fresh engine starts clean.
    /// </summary>
    public T Extension<T>() where T : class, new()
    {
        if (!_extensions.TryGetValue(typeof(T), out var value))
            _extensions[typeof(T)] = value = new T();
        return (T)value;
    }
}
