/*
 * Runs ParticleEmitter components in a real engine, frame by frame, and checks how many particles
 * live, where they are and how they look. Emitter builds one from fixed defaults that each test
 * overrides in a callback, and activation then starts it playing. The expected numbers rest on
 * frames of 1/60 s: 3 frames are 0.05 s and 60 are one second. The default lifetime of 10 s
 * outlasts the short runs, so unless a test shortens it or clears the emitter, the particle count
 * is the total emitted so far.
 */
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;

namespace Brenik.Platform.Tests.Particles;

public sealed class ParticleEmitterTests : RuntimeTest
{
    /// <summary>An emitter that plays on activation, once over 1 s, with still, long-lived particles and no rate, set up by <paramref name="setup"/>.</summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null)
    {
        var go = new GameObject("Emitter");
        // Activation starts playback, so the object stays inactive until every setting is in
        // place; otherwise the emitter would begin with its own defaults.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.loop = false;
        e.duration = 1f;
        e.rateOverTime = 0f;
        e.startLifetime = 10f;
        e.startSpeed = 0f;
        e.randomSeed = 7;
        // Runs after the defaults above, so a test can override each of them, the seed included.
        setup?.Invoke(e);
        go.SetActive(true);
        return e;
    }

    // The screen effects' money bursts: 10 × 8 every 0.05 s, or two of 20 × 8, the second from 0.25 s.
    private static ParticleBurst[] Money(bool rewarded) => rewarded
        ? [new(0f, 20, 8, 0.05f), new(0.25f, 20, 8, 0.05f)]
        : [new(0f, 10, 8, 0.05f)];

    /// <summary>
    /// A cycle fires in the frame whose end reaches its time. For false, cycles fall every 3 frames
    /// from 0 to 0.35 s: 20 frames (0.333 s) have passed seven, giving 70, and frame 21 (0.35 s)
    /// brings the eighth, giving 80. For true, 15 frames (0.25 s) give six cycles of the first
    /// burst and one of the second, 7 × 20 = 140; the last of the second falls at 0.6 s, frame 36.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10)]
    [InlineData(false, 3, 20)]
    [InlineData(false, 20, 70)]
    [InlineData(false, 21, 80)]
    [InlineData(false, 60, 80)]
    [InlineData(true, 14, 100)]
    [InlineData(true, 15, 140)]
    [InlineData(true, 35, 300)]
    [InlineData(true, 36, 320)]
    [InlineData(true, 60, 320)]
    public void Burst_cycles_fire_on_time_from_the_start_of_the_emitter(bool rewarded, int frames, int particles)
    {
        var e = Emitter(x => x.SetBursts(Money(rewarded)));
        Engine.RunFrames(frames);
        Assert.Equal(particles, e.particleCount);
    }

    [Fact]
    public void Replacing_the_bursts_plays_only_the_new_list_and_cycles_already_past_do_not_fire()
    {
        var e = Emitter(x => x.SetBursts(Money(true)));
        Engine.RunFrames(60);
        // Emission ended after 1 s, but an emitter that runs out by itself still counts as playing
        // while its particles live.
        Assert.Equal((320, true, false), (e.particleCount, e.isPlaying, e.isEmitting));

        e.SetBursts(Money(false));
        e.Play();
        // Play starts again from time 0 and keeps the old 320 particles; 0.5 s covers all eight
        // cycles of the new list, adding 80.
        Engine.RunFrames(30);
        Assert.Equal(320 + 80, e.particleCount);

        // Empties the count and restarts the clock, so 6 frames (0.1 s) give the cycles at 0, 0.05
        // and 0.1 s: 30 particles.
        e.Clear();
        e.Stop();
        e.Play();
        Engine.RunFrames(6);
        Assert.Equal(30, e.particleCount);
        // Swapped in at 0.1 s while playing: the burst at 0 is already past and stays silent, the
        // one at 0.2 s adds 7, and the old list's remaining cycles are gone.
        e.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.2f, 7));
        Engine.RunFrames(30);
        Assert.Equal(30 + 7, e.particleCount);
    }

    /// <summary>
    /// With 100 independent draws at 0.5 the mean is 50 and the standard deviation 5, so 35 to 65
    /// is three deviations either way. The fixed seed makes the outcome the same in every run.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 100, 100)]
    [InlineData(0.5f, 35, 65)]
    public void Each_cycle_fires_with_its_probability_and_a_seed_repeats_the_draw(float probability, int min, int max)
    {
        ParticleEmitter Make() => Emitter(e =>
        {
            e.randomSeed = 42;
            e.startSpeed = new FloatRange(1f, 5f);
            e.spreadAngle = 360f;
            // The cycles are shorter than a frame and run from 0 to 0.495 s, so several fall due
            // in one frame and each must still get its own draw.
            e.SetBursts(new ParticleBurst(0f, 1, cycles: 100, interval: 0.005f, probability: probability));
        });
        var (a, b) = (Make(), Make());
        Engine.RunFrames(60);

        Assert.InRange(a.particleCount, min, max);
        // Compares whole particles, so the random speeds and directions must repeat as well as the
        // count.
        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_emitter_then_stops_playing()
    {
        var e = Emitter(x =>
        {
            x.startLifetime = 1f;
            x.duration = 0.5f;
            x.SetBursts(new ParticleBurst(0f, 5));
        });
        // The burst fires in the first frame with age 0, so after 60 frames the particles are
        // 59/60 s old and still alive; frame 61 brings them to 1 s. Emission ended at 0.5 s, and
        // isPlaying turns false only with the last particle.
        Engine.RunFrames(60);
        Assert.Equal((5, true), (e.particleCount, e.isPlaying));
        Engine.RunFrame();
        Assert.Equal((0, false), (e.particleCount, e.isPlaying));
    }

    [Fact]
    public void Stop_ends_emission_but_not_the_live_particles_and_Clear_removes_them()
    {
        var e = Emitter(x =>
        {
            x.loop = true;
            x.rateOverTime = 60f;
        });
        // 60 per second is one particle per frame.
        Engine.RunFrames(30);
        Assert.Equal(30, e.particleCount);

        e.Stop();
        Engine.RunFrames(10);
        // Unlike an emitter that has run out, a stopped one reports isPlaying false even with
        // particles alive.
        Assert.Equal((30, false), (e.particleCount, e.isPlaying));
        e.Clear();
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void Emission_beyond_the_capacity_is_dropped()
    {
        var e = Emitter(x =>
        {
            x.maxParticles = 50;
            x.SetBursts(Money(false));
        });
        // The bursts would have made 80 by now; the limit keeps 50 and the rest are not made up
        // for later.
        Engine.RunFrames(30);
        Assert.Equal(50, e.particleCount);
    }

    /// <summary>
    /// One frame adds gravity to the velocity first, 60 × 1/60 = 1 downwards, and then moves by the
    /// new velocity. In local space that gives (60, -1) and a position of (1, -1/60), whatever the
    /// emitter does. In world space the quarter turn points the start velocity along +y, so it
    /// becomes (0, 59) and the particle moves from (100, 50) to y = 50 + 59/60.
    /// </summary>
    [Theory]
    // Emitted by an emitter at (100, 50) turned a quarter, heading +x at 60/s under gravity (0, -60); the emitter then moves away.
    [InlineData(ParticleSimulationSpace.Local, 1f, -1f / 60f, 60f, -1f)]
    [InlineData(ParticleSimulationSpace.World, 100f, 50f + 59f / 60f, 0f, 59f)]
    public void Particles_move_by_speed_and_gravity_in_their_simulation_space(ParticleSimulationSpace space, float x, float y, float vx, float vy)
    {
        var e = Emitter(p =>
        {
            p.simulationSpace = space;
            p.direction = 0f;
            p.spreadAngle = 0f;
            p.startSpeed = 60f;
            p.gravity = new Vector2(0f, -60f);
        });
        e.transform.localPosition = new Vector3(100f, 50f, 0f);
        e.transform.localRotation = 90f;
        e.Emit(1);
        // Moved after Emit, so a world-space particle that wrongly followed its emitter would land
        // far from the expected place.
        e.transform.localPosition = Vector3.Zero;
        Engine.RunFrame();

        var p = Assert.Single(e.particles.ToArray());
        Assert.Equal(x, p.position.X, 3);
        Assert.Equal(y, p.position.Y, 3);
        Assert.Equal(vx, p.velocity.X, 3);
        Assert.Equal(vy, p.velocity.Y, 3);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void A_homing_particle_flies_free_first_then_lands_on_its_target_in_its_last_frame_wherever_the_target_went(ParticleSimulationSpace space)
    {
        var target = new GameObject("Counter");
        target.transform.localPosition = new Vector3(300f, 200f, 0f);
        var e = Emitter(p =>
        {
            p.simulationSpace = space;
            p.startLifetime = 1f;
            p.startSpeed = 60f;
            p.spreadAngle = 0f;
            p.homingTarget = target.transform;
            p.homingFromLife = 0.5f;
        });
        e.transform.localPosition = new Vector3(-100f, 0f, 0f);
        e.Emit(1);
        // Brings a particle's position into world coordinates, so both simulation spaces can be
        // checked against the same numbers.
        Vector2 World(Vector2 p) => space == ParticleSimulationSpace.World ? p : Vector2.Transform(p, e.transform.WorldMatrix);

        // Half a life without homing: 0.5 s at 60 units per second straight up from (-100, 0) is
        // (-100, 30).
        Engine.RunFrames(30);
        var free = World(Assert.Single(e.particles.ToArray()).position);
        Assert.Equal((-100f, 30f), (MathF.Round(free.X, 3), MathF.Round(free.Y, 3)));

        // The target jumps just as homing begins, so the particle must steer by its current
        // position and not by the one at emission.
        target.transform.localPosition = new Vector3(-50f, 400f, 0f);
        // Frame 59 is the last in which the particle exists, as it reaches its 1 s lifetime in
        // frame 60; the landing has to be complete by then.
        Engine.RunFrames(29);
        var last = World(Assert.Single(e.particles.ToArray()).position);
        Assert.Equal((-50f, 400f), (MathF.Round(last.X, 3), MathF.Round(last.Y, 3)));
        Engine.RunFrame();
        Assert.Equal(0, e.particleCount);
    }

    /// <summary>
    /// Curves multiply the start values: at 45 frames, age 0.75, the size curve gives 0.25 × 2 =
    /// 0.5 and alpha is 0.25. The case of 0 frames shows that the values already hold when Emit
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 1f)]
    [InlineData(30, 1f, 0.5f)]
    [InlineData(45, 0.5f, 0.25f)]
    public void Size_and_colour_follow_their_curves_over_each_particles_life(int frames, float size, float alpha)
    {
        var e = Emitter(x =>
        {
            x.startLifetime = 1f;
            x.startSize = 2f;
            x.startColor = new Color(1f, 0.5f, 0f);
            x.sizeOverLifetime = [new(0f, 1f), new(1f, 0f)];
            x.colorOverLifetime = [new(0f, Color.White), new(1f, Color.White.WithAlpha(0f))];
        });
        e.Emit(1);
        Engine.RunFrames(frames);

        var p = Assert.Single(e.particles.ToArray());
        Assert.Equal(size, p.size, 4);
        Assert.Equal((1f, 0.5f, 0f), (p.color.R, p.color.G, p.color.B));
        Assert.Equal(alpha, p.color.A, 4);
    }

    [Fact]
    public void A_looping_emitter_fires_its_bursts_again_each_loop_the_end_and_the_start_together()
    {
        var e = Emitter(x =>
        {
            x.loop = true;
            x.duration = 0.5f;
            x.SetBursts(new ParticleBurst(0f, 1), new ParticleBurst(0.5f, 10));
        });
        // 29 frames end just before 0.5 s, so only the burst at 0 has fired. Frame 30 lands on the
        // loop's end and fires the closing 10 together with the next loop's 1, giving 12; another
        // loop adds 11.
        Engine.RunFrames(29);
        Assert.Equal(1, e.particleCount);
        Engine.RunFrame();
        Assert.Equal(1 + 10 + 1, e.particleCount);
        Engine.RunFrames(30);
        Assert.Equal(2 * (10 + 1) + 1, e.particleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void Game_time_drives_emitters_unless_they_run_on_real_time(bool unscaled, int particles)
    {
        // With a time scale of 0 game time stands still, so only the emitter on unscaled time gets
        // its 30 particles in 30 frames.
        Engine.Time.timeScale = 0f;
        var e = Emitter(x =>
        {
            x.loop = true;
            x.rateOverTime = 60f;
            x.useUnscaledTime = unscaled;
        });
        Engine.RunFrames(30);
        Assert.Equal(particles, e.particleCount);
    }

    [Fact]
    public void Activation_plays_deactivation_clears_and_a_copy_has_the_settings_but_not_the_particles()
    {
        var e = Emitter(x =>
        {
            x.loop = true;
            x.rateOverTime = 60f;
            // Set at 0.5 s, later than this test plays, so it serves only to show that the copy
            // receives the burst list.
            x.SetBursts(new ParticleBurst(0.5f, 5));
        });
        Engine.RunFrames(10);
        var copy = EngineObject.Instantiate(e);
        Assert.Equal((10, 0, true), (e.particleCount, copy.particleCount, copy.isPlaying));
        Assert.Equal(e.bursts, copy.bursts);

        e.gameObject.SetActive(false);
        Assert.Equal((0, false), (e.particleCount, e.isPlaying));
        e.gameObject.SetActive(true);
        // The reactivated emitter starts afresh and the copy runs its first frame, so each holds
        // one particle.
        Engine.RunFrame();
        Assert.Equal((1, 1), (e.particleCount, copy.particleCount));
    }

    [Fact]
    public void Twenty_emitters_allocate_nothing_in_a_steady_frame()
    {
        var emitters = new ParticleEmitter[20];
        for (int i = 0; i < emitters.Length; i++)
        {
            emitters[i] = Emitter(x =>
            {
                x.loop = true;
                x.rateOverTime = 40f;
                x.startLifetime = new FloatRange(0.5f, 1.5f);
                x.startSpeed = new FloatRange(10f, 20f);
                x.spreadAngle = 360f;
                x.gravity = new Vector2(0f, -9.8f);
                x.simulationSpace = ParticleSimulationSpace.World;
                x.sizeOverLifetime = [new(0f, 1f), new(1f, 0f)];
                x.colorOverLifetime = [new(0f, Color.White), new(1f, Color.Clear)];
                x.SetBursts(new ParticleBurst(0.1f, 5, cycles: 3, interval: 0.1f, probability: 0.5f));
            });
        }
        // The longest lifetime is 1.5 s, or 90 frames, so after 120 frames births and deaths
        // balance and first-use allocations are behind.
        Engine.RunFrames(120);
        // Counts this thread only, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Engine.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows the measured emitters were really at work: 40 per second living 1 s on average is
        // about 40 particles, plus a few from the bursts.
        Assert.InRange(emitters[0].particleCount, 20, 80);
    }
}
