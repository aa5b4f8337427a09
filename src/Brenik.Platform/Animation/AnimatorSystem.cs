using System.Runtime.CompilerServices;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once a frame, at the animators' phase, on game time, in
/// the order they were enabled. An animator enabled during the walk (by a mark) starts at the next frame.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly BehaviourRoster<Animator> _animators = new();
    private readonly Stack<List<Component>> _componentLists = new();

    private AnimatorSystem()
    {
    }

    /// <summary>Animators enabled on this engine.</summary>
    public int animatorCount => _animators.Count;

    /// <summary>
    /// The engine's animator system, installed at <see cref="FramePhase.Animators"/> if it is not there yet.
    /// An animator installs it itself when first enabled; hosts call this to have it from the start.
    /// </summary>
    public static AnimatorSystem Install(Engine engine) => FrameSystems.Install(engine, FramePhase.Animators, static () => new AnimatorSystem());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Advance(FrameTime time)
    {
        float deltaTime = time.deltaTime;
        int count = _animators.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            try
            {
                _animators[i]?.Advance(deltaTime);
            }
            catch (Exception e)
            {
                // A target that throws (a colour setter, say) spoils its own animator's frame only.
                Log.Exception(e);
            }
        }
        _animators.EndWalk();
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <summary>A list to hold the components a mark goes to, so that the mark's methods may change the object meanwhile.</summary>
    internal List<Component> RentComponents() => _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>(8);

    internal void ReturnComponents(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }
}
