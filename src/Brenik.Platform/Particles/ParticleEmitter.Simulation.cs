using System.Numerics;
using System.Runtime.CompilerServices;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Particles;

public sealed partial class ParticleEmitter
{
    private const double Epsilon = FrameTime.Epsilon;

    // A particle due to die within this is dead now: float ages gather rounding frame by frame.
    private const float LifetimeTolerance = 1e-4f;

    private Particle[]? _particles;
    private int _count;
    private ParticleSystemRunner? _runner;
    private bool _playing;

    /// <summary>The live particles' sizes and colours are up to date: they are worked out when first read after a move.</summary>
    private bool _shaded = true;

    /// <summary>Seconds into the current loop.</summary>
    private double _time;

    /// <summary>Just started: bursts at time 0 are still due.</summary>
    private bool _fresh;

    /// <summary>The fraction of a particle the rate owes.</summary>
    private double _rateDebt;

    private ParticleRandom _random;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Advance(float deltaTime)
    {
        if (_count > 0)
            Age(deltaTime);
        if (!_playing)
            return;
        EmitOver(deltaTime);
        if (!loop && _time >= _duration - Epsilon && _count == 0)
            _playing = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Age(float dt)
    {
        var particles = _particles!;
        bool homing = HomingPoint(out var home);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime - LifetimeTolerance)
            {
                // The last live particle, not yet aged, takes this slot.
                p = particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            if (homing)
                MoveHome(ref p, home, dt);
            else
                p.position += p.velocity * dt;
            i++;
        }
        _shaded = false;
    }

    /// <summary>The homing target's middle in the simulation space, if there is a target.</summary>
    private bool HomingPoint(out Vector2 home)
    {
        home = default;
        if (homingTarget is not { } target)
            return false;
        var middle = target is RectTransform rect ? rect.rect.Center : Vector2.Zero;
        home = Vector2.Transform(middle, target.WorldMatrix);
        if (simulationSpace == ParticleSimulationSpace.Local)
        {
            if (!Matrix3x2.Invert(transform.WorldMatrix, out var worldToLocal))
                return false;
            home = Vector2.Transform(home, worldToLocal);
        }
        return true;
    }

    /// <summary>
    /// Its own motion fades out over the homing part of its life while a straight way home fades in: each
    /// frame it covers the share of the gap that the frame is of its time left, and its last frame puts it
    /// on the target.
    /// </summary>
    private void MoveHome(ref Particle p, Vector2 home, float dt)
    {
        float from = Math.Clamp(homingFromLife, 0f, 0.999f);
        float u = Math.Clamp((p.age / p.lifetime - from) / (1f - from), 0f, 1f);
        float pull = u * u * (3f - 2f * u);
        p.position += p.velocity * (dt * (1f - pull));
        float left = p.lifetime - p.age;
        // The same test as the next frame's death, a frame's time on.
        if (left <= dt + LifetimeTolerance)
            p.position = home;
        else if (pull > 0f)
            p.position += (home - p.position) * (pull * dt / left);
    }

    private void EmitOver(float dt)
    {
        double from = _time;
        double to = from + dt;
        bool fromStart = _fresh;
        _fresh = false;
        double emitting;
        if (loop)
        {
            emitting = dt;
            // Bursts at the end of one loop and at the start of the next both fire as the loop wraps.
            while (to >= _duration - Epsilon)
            {
                FireBursts(from, _duration, fromStart);
                to -= _duration;
                from = 0;
                fromStart = true;
            }
            to = Math.Max(0, to);
            FireBursts(from, to, fromStart);
        }
        else
        {
            double end = Math.Min(to, _duration);
            emitting = Math.Max(0, end - from);
            if (emitting > 0 || fromStart)
                FireBursts(from, end, fromStart);
        }
        _time = to;
        _rateDebt += rateOverTime * emitting;
        int due = (int)_rateDebt;
        _rateDebt -= due;
        Spawn(due);
    }

    /// <summary>Fires the burst cycles in (from, to], or [from, to] at the start of a loop.</summary>
    private void FireBursts(double from, double to, bool fromStart)
    {
        foreach (var b in _bursts)
        {
            for (int cycle = 0; cycle < b.cycles; cycle++)
            {
                double at = b.time + (double)cycle * b.interval;
                if (at > to + Epsilon)
                    break;
                if (fromStart ? at < from - Epsilon : at <= from + Epsilon)
                    continue;
                if (b.probability < 1f && _random.NextFloat() >= b.probability)
                    continue;
                Spawn(b.count);
            }
        }
    }

    private void Spawn(int count)
    {
        count = Math.Min(count, _maxParticles - _count);
        if (count <= 0)
            return;
        var particles = _particles ??= new Particle[_maxParticles];
        var origin = Vector2.Zero;
        var toWorld = Matrix3x2.Identity;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            toWorld = transform.WorldMatrix;
            origin = toWorld.Translation;
        }
        for (int i = 0; i < count; i++)
        {
            float angle = (direction + (_random.NextFloat() - 0.5f) * spreadAngle) * (MathF.PI / 180f);
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (simulationSpace == ParticleSimulationSpace.World)
                heading = Normalized(Vector2.TransformNormal(heading, toWorld));
            ref var p = ref particles[_count++];
            p = new Particle
            {
                position = origin,
                velocity = heading * startSpeed.Pick(ref _random),
                lifetime = startLifetime.Pick(ref _random),
                startSize = startSize.Pick(ref _random),
                startColor = startColor,
            };
        }
        _shaded = false;
    }

    /// <summary>The live particles, their sizes and colours worked out for their ages now.</summary>
    private ReadOnlySpan<Particle> Shaded()
    {
        if (_particles is null)
            return default;
        var live = _particles.AsSpan(0, _count);
        if (!_shaded)
        {
            foreach (ref var p in live)
                Shade(ref p);
            _shaded = true;
        }
        return live;
    }

    private void Shade(ref Particle p)
    {
        float life = p.lifetime > 0f ? Math.Clamp(p.age / p.lifetime, 0f, 1f) : 1f;
        p.size = sizeOverLifetime is { Length: > 0 } sizes ? p.startSize * KeyframeSampler.Sample(sizes, life, KeyframeSampler.Lerp) : p.startSize;
        p.color = colorOverLifetime is { Length: > 0 } colors ? Multiply(p.startColor, KeyframeSampler.Sample(colors, life, Color.Lerp)) : p.startColor;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : v;
    }
}
