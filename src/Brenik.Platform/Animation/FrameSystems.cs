using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>Installs a system into its phase of an engine's frame, once.</summary>
internal static class FrameSystems
{
    /// <summary>The system already in <paramref name="phase"/>, or a new one made by <paramref name="create"/> and plugged in.</summary>
    public static T Install<T>(Engine engine, FramePhase phase, Func<T> create) where T : class, IFrameSystem
    {
        ArgumentNullException.ThrowIfNull(engine);
        switch (engine.GetSystem(phase))
        {
            case T existing:
                return existing;
            case null:
                var system = create();
                engine.SetSystem(phase, system);
                return system;
            case var other:
                throw new InvalidOperationException($"The {phase} phase of the frame already runs a {other.GetType().Name}; a {typeof(T).Name} cannot be installed beside it.");
        }
    }
}
