using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Particles;

/// <summary>
/// Emits particles at a rate and in bursts while it plays, over a loop of <see cref="duration"/> seconds
/// (once, or again and again), and moves them until their lifetime ends. The
/// <see cref="ParticleSystemRunner"/> advances it each frame, on game time unless
/// <see cref="useUnscaledTime"/>. Particles live in a fixed array of <see cref="maxParticles"/>; emission
/// beyond it is dropped. Stopping ends emission and lets the live particles finish; deactivating the
/// object stops and clears it, and with <see cref="playOnAwake"/> it plays again on activation.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    public bool loop = true;
    public bool playOnAwake = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public FloatRange startLifetime = 5f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public Color startColor = Color.White;

    /// <summary>Degrees, counter-clockwise from +x (90 is up), in the emitter's space.</summary>
    public float direction = 90f;

    /// <summary>Degrees of the cone particles leave in, centred on <see cref="direction"/>; 360 for all around.</summary>
    public float spreadAngle = 30f;

    /// <summary>Units per second², in the simulation space.</summary>
    public Vector2 gravity;

    /// <summary>Multiplies the start size over a particle's life (keys at 0 to 1 of its life); null keeps it.</summary>
    public Keyframe<float>[]? sizeOverLifetime;

    /// <summary>Multiplies the start colour over a particle's life (keys at 0 to 1 of its life); null keeps it.</summary>
    public Keyframe<Color>[]? colorOverLifetime;

    /// <summary>The particles' look; a round shape when null.</summary>
    public Sprite? sprite;

    public ParticleSimulationSpace simulationSpace;

    /// <summary>Advance on real time, whatever the time scale.</summary>
    public bool useUnscaledTime;

    /// <summary>Seeds each play, so that it emits the same particles; 0 for a fresh seed every play.</summary>
    public int randomSeed;

    /// <summary>
    /// Where every particle ends its life (the middle of the object's layout rectangle, or its place): from
    /// <see cref="homingFromLife"/> of its life on, a particle gives up its own motion for a straight way
    /// there and lands as it dies, however the target moves meanwhile. Null lets particles fly free.
    /// </summary>
    public Transform? homingTarget;

    /// <summary>The share of a particle's life (0 to 1) after which it heads for <see cref="homingTarget"/>.</summary>
    public float homingFromLife = 0.4f;

    private float _duration = 5f;
    private int _maxParticles = 1000;
    private ParticleBurst[] _bursts = [];

    /// <summary>Seconds of one loop; bursts are timed from its start.</summary>
    public float duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An emitter's loop lasts more than zero seconds.");
            _duration = value;
        }
    }

    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _maxParticles = value;
            if (_particles is not null && _particles.Length != value)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    public IReadOnlyList<ParticleBurst> bursts => _bursts;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or, when not looping, until the loop has ended and its last particle died.</summary>
    public bool isPlaying => _playing;

    /// <summary>Playing and within its loop, so still emitting.</summary>
    public bool isEmitting => _playing && (loop || _time < _duration - Epsilon);

    public int particleCount => _count;

    /// <summary>The live particles, in no particular order. Their sizes and colours are worked out here, for their ages now, so particles nobody reads (nothing draws them) cost only their motion.</summary>
    public ReadOnlySpan<Particle> particles => Shaded();

    /// <summary>Seconds into the current loop.</summary>
    public float time => (float)_time;

    /// <summary>Replaces the bursts. While playing, cycles timed before the current time of the loop are past and do not fire.</summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> newBursts)
    {
        foreach (var b in newBursts)
            b.Validate();
        _bursts = newBursts.ToArray();
    }

    /// <summary>
    /// Starts emitting from the beginning of the loop; the live particles stay. Does nothing while it is
    /// still emitting, or while the object is inactive.
    /// </summary>
    public void Play()
    {
        if (isEmitting || _runner is null)
            return;
        _playing = true;
        _time = 0;
        _fresh = true;
        _rateDebt = 0;
        _random = new ParticleRandom(randomSeed != 0 ? randomSeed : Random.Shared.Next());
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (not while the object is inactive).</summary>
    public void Emit(int count)
    {
        if (_runner is not null)
            Spawn(count);
    }

    public override void OnEnable()
    {
        _runner = ParticleSystemRunner.Install(gameObject.Engine);
        _runner.Add(this);
        if (playOnAwake)
            Play();
    }

    public override void OnDisable()
    {
        _runner?.Remove(this);
        _runner = null;
        _playing = false;
        _count = 0;
    }

    /// <summary>A copy has the template's settings and bursts, and none of its particles.</summary>
    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        cloner.CopyFields(source, this);
        _particles = null;
        _count = 0;
        _runner = null;
        _playing = false;
    }
}
