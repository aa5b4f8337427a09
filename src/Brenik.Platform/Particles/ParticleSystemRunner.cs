using System.Runtime.CompilerServices;
using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Particles;

/// <summary>
/// Advances every enabled <see cref="ParticleEmitter"/> once a frame, at the particles' phase, in the
/// order they were enabled.
/// </summary>
public sealed class ParticleSystemRunner : IFrameSystem
{
    private readonly BehaviourRoster<ParticleEmitter> _emitters = new();

    private ParticleSystemRunner()
    {
    }

    /// <summary>Emitters enabled on this engine.</summary>
    public int emitterCount => _emitters.Count;

    /// <summary>
    /// The engine's particle runner, installed at <see cref="FramePhase.Particles"/> if it is not there yet.
    /// An emitter installs it itself when first enabled; hosts call this to have it from the start.
    /// </summary>
    public static ParticleSystemRunner Install(Engine engine) => FrameSystems.Install(engine, FramePhase.Particles, static () => new ParticleSystemRunner());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Advance(FrameTime time)
    {
        int count = _emitters.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            if (_emitters[i] is { } emitter)
                emitter.Advance(emitter.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime);
        }
        _emitters.EndWalk();
    }

    internal void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);
}
