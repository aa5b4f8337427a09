using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brenik.Platform.Runtime;

namespace Brenik.Bench;

/// <summary>Counts that must not grow while the game plays: subscribers of every class-wide event, and live objects.</summary>
public static class ClassWideEvents
{
    /// <summary>Subscribers of each class-wide (static) event of the game's assembly, by "Type.event".</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A benchmark reading its own JIT-compiled game.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A benchmark reading its own JIT-compiled game.")]
    public static SortedDictionary<string, int> Subscribers()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var type in typeof(Brenik.App.ApplicationManager).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var e in type.GetEvents(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var field = type.GetField(e.Name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
                if (field?.GetValue(null) is Delegate d)
                    counts[$"{type.Name}.{e.Name}"] = d.GetInvocationList().Length;
                else
                    counts[$"{type.Name}.{e.Name}"] = 0;
            }
        }
        return counts;
    }

    /// <summary>Objects alive in the loaded scenes and the persistent holder.</summary>
    public static int LiveObjects(Engine engine)
    {
        int count = 0;
        foreach (var scene in engine.LoadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                count += Count(root);
        foreach (var root in engine.Persistent.GetRootGameObjects())
            count += Count(root);
        return count;
    }

    private static int Count(GameObject go)
    {
        int n = 1;
        foreach (var child in go.children)
            n += Count(child);
        return n;
    }
}
