namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    private static int s_extensionKinds;

    // Indexed by the kind's number: read every frame by the UI and the renderers, so a lookup is one array read.
    private object?[] _extensions = new object?[8];

    /// <summary>
    /// The engine's one instance of a subsystem that lives beside the runtime (the UI's registries, the
    /// input snapshot), made on first use. It ends with the engine, so a test's fresh engine starts clean.
    /// </summary>
    public T Extension<T>() where T : class, new()
    {
        int kind = ExtensionKind<T>.Number;
        if (kind < _extensions.Length && _extensions[kind] is T value)
            return value;
        if (kind >= _extensions.Length)
            Array.Resize(ref _extensions, Math.Max(kind + 1, _extensions.Length * 2));
        var made = new T();
        _extensions[kind] = made;
        return made;
    }

    private static class ExtensionKind<T>
    {
        internal static readonly int Number = Interlocked.Increment(ref s_extensionKinds) - 1;
    }
}
