/*
 * Runs particle emitters in a headless engine and compares their particle counts, states and
 * positions with values worked out by hand. Most tests get a fresh engine and an emitter that is
 * already playing from Emitter, then advance game time with Run in steps of a sixtieth of a
 * second. Settings have to be made before the frames they should affect, and a test of a cycle or
 * a burst stops, clears and replays the emitter first so that its clock starts again.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The default lifetime of 100 s outlasts every run here, so unless a test shortens it the
    /// count equals the number emitted, up to the maximum. The fixed seed makes random choices
    /// repeat from run to run.
    /// </summary>
    private static ParticleEmitter Emitter(float rate = 50f, float lifetime = 100f, int max = 1000)
    {
        EngineRuntime.Reset();
        GameRandom.Seed(7);
        var e = new GameObject("bubbles").AddComponent<ParticleEmitter>();
        e.RateOverTime = rate;
        e.StartLifetime = lifetime;
        e.MaxParticles = max;
        return e;
    }

    private static void Run(float seconds)
    {
        // Rounded because the float division can land just under a whole number, and a bare cast
        // would then lose a frame. 0.25 s gives 15 frames.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) EngineRuntime.Current.Frame(Frame);
    }

    /// <summary>
    /// At 50 a second a frame is owed only 0.83 of a particle, so fractions must carry over between
    /// frames. The last case ends exactly at the default maximum of 1000.
    /// </summary>
    [Theory]
    [InlineData(50f, 2f, 100)]
    [InlineData(10f, 3f, 30)]
    [InlineData(0.5f, 4f, 2)]
    [InlineData(1000f, 1f, 1000)]
    public void Particles_are_emitted_at_the_rate_over_time_in_headless_frames(float rate, float seconds, int expected)
    {
        var e = Emitter(rate);
        Run(seconds);
        Assert.True(Math.Abs(e.ParticleCount - expected) <= 1, $"{rate} a second for {seconds} s should make {expected} particles, not {e.ParticleCount}");
    }

    [Fact]
    public void Particles_die_after_their_lifetime_so_the_count_levels_off()
    {
        // The steady count is rate times lifetime, 20 × 1 s. Three seconds is long enough for the
        // first particles to have died and been replaced.
        var e = Emitter(rate: 20f, lifetime: 1f);
        Run(3f);
        Assert.True(Math.Abs(e.ParticleCount - 20) <= 1, $"20 a second living 1 s each should level off at 20, not {e.ParticleCount}");
    }

    [Fact]
    public void The_maximum_caps_the_pool_and_lowering_it_drops_the_excess()
    {
        var e = Emitter(rate: 1000f, max: 50);
        Run(1f);
        Assert.Equal(50, e.ParticleCount);
        e.MaxParticles = 20;
        // No frame has run since the maximum was lowered, so the setter itself must drop the extra
        // 30.
        Assert.Equal(20, e.ParticleCount);
        e.MaxParticles = 200;
        Run(1f);
        Assert.Equal(200, e.ParticleCount);
    }

    [Fact]
    public void Steady_emission_allocates_nothing()
    {
        var e = Emitter(rate: 500f, lifetime: 0.5f);
        e.Shape = EmitterShape.Sphere;
        e.GravityModifier = 1f;
        // Warms up for twice the lifetime, so that births and deaths balance at about 250
        // particles before anything is measured.
        Run(1f);
        // A one-off cost (the runtime recompiling a hot method mid-run) is not the emitter's:
        // a steady allocation would show in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Simulate is called directly to keep the rest of the engine's frame out of the count.
            // Each round covers 5 s, or ten lifetimes.
            for (int i = 0; i < 300; i++) e.Simulate(Frame);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(fewest == 0, $"simulating a warmed-up emitter should allocate nothing, but every round allocated at least {fewest} bytes");
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_living_particles_play_out()
    {
        var e = Emitter(rate: 20f, lifetime: 1f);
        Run(0.5f);
        int living = e.ParticleCount;
        e.Stop();
        Assert.False(e.IsPlaying, "a stopped emitter should not be playing");
        Assert.False(e.IsStopped, "a stopped emitter with living particles is not yet fully stopped");
        // The particles are at most 0.5 s old at the stop, so at 0.75 s some must still live, and
        // none may have been added. The further second takes them all past their 1 s lifetime.
        Run(0.25f);
        Assert.InRange(e.ParticleCount, 1, living);
        Run(1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsStopped, "once its last particle is gone the emitter should be stopped");

        e.Play();
        Run(0.5f);
        Assert.True(e.IsPlaying && e.ParticleCount > 0, "playing again should emit again");
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying, "clearing removes particles but keeps playing");
    }

    [Fact]
    public void A_cycle_that_does_not_loop_emits_for_its_duration_then_stops_when_its_particles_are_gone()
    {
        var e = Emitter(rate: 10f, lifetime: 0.5f);
        e.Loop = false;
        e.Duration = 1f;
        // The emitter began playing when it was created, so it is stopped, emptied and played
        // again to run one whole cycle under the new loop and duration settings.
        e.Stop(clear: true);
        e.Play();
        // Emission ends at 1 s, and a particle born just before that lives until about 1.5 s. The
        // emitter is therefore checked for emission here and for being stopped only half a second
        // later.
        Run(1.5f);
        Assert.False(e.IsEmitting, "the emission should end after the 1 s cycle");
        Run(0.5f);
        Assert.True(e.IsStopped && !e.IsPlaying, "with its last particle gone the finished effect should be stopped");
    }

    [Fact]
    public void Bursts_and_emission_switch()
    {
        var e = Emitter(rate: 0f);
        // Replaying after the bursts are added puts the clock back to zero; otherwise the burst at
        // time 0 could already have been passed.
        e.Stop(clear: true);
        e.AddBurst(0f, 30);
        e.AddBurst(0.5f, 10);
        e.Play();
        EngineRuntime.Current.Frame(Frame);
        Assert.Equal(30, e.ParticleCount);
        Run(0.6f);
        Assert.Equal(40, e.ParticleCount);

        e.RateOverTime = 100f;
        // At 100 a second the next half second would add about 50 particles, so an unchanged 40
        // shows that the switch overrides the rate.
        e.EmissionEnabled = false;
        Run(0.5f);
        Assert.Equal(40, e.ParticleCount);
    }

    [Fact]
    public void Particles_set_by_hand_keep_their_colour_alpha_and_fly_with_their_velocity()
    {
        var e = Emitter(rate: 0f);
        e.SimulationSpace = SimulationSpace.World;
        for (int i = 0; i < 5; i++)
            e.Emit(new Vector3(i, 0f, 0f), new Vector3(0f, 1f, 0f), 0.4f, float.PositiveInfinity, new Color(0.2f, 0.4f, 0.6f));
        var buffer = new Particle[16];
        int n = e.GetParticles(buffer);
        Assert.Equal(5, n);
        // Gives alphas from 0 to 1 in steps of a quarter. The particle with alpha 0 has to survive
        // as well, since five are expected back.
        for (int i = 0; i < n; i++) buffer[i].Color = buffer[i].Color.WithAlpha(i * 0.25f);
        e.SetParticles(buffer, n);
        Run(2f);

        n = e.GetParticles(buffer);
        Assert.Equal(5, n);
        for (int i = 0; i < n; i++)
        {
            Assert.True(MathF.Abs(buffer[i].Color.A - i * 0.25f) < 1e-6f, $"particle {i} should keep the alpha {i * 0.25f} it was given");
            Assert.True(MathF.Abs(buffer[i].Position.Y - 2f) < 1e-3f, $"a particle rising at 1 a second should be at height 2 after 2 s, not {buffer[i].Position.Y}");
        }
    }

    /// <summary>
    /// With a point shape and no speed, particles stay exactly where they are born. World space
    /// records the emitter's own place, x = 100, while local space records the offset from it, 0.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.World, 100f)]
    [InlineData(SimulationSpace.Local, 0f)]
    public void Particles_are_born_in_the_simulation_space(SimulationSpace space, float expectedX)
    {
        var e = Emitter(rate: 60f);
        e.Shape = EmitterShape.Point;
        e.StartSpeed = 0f;
        e.SimulationSpace = space;
        e.Transform.Position = new Vector3(100f, 0f, 0f);
        Run(0.5f);
        var buffer = new Particle[64];
        int n = e.GetParticles(buffer);
        Assert.True(n > 0, "the emitter should have emitted");
        for (int i = 0; i < n; i++)
            Assert.True(MathF.Abs(buffer[i].Position.X - expectedX) < 1e-3f, $"in {space} space a particle should be born at x = {expectedX}, not {buffer[i].Position.X}");
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        var e = Emitter(rate: 0f);
        e.SimulationSpace = SimulationSpace.World;
        e.GravityModifier = 0.5f;
        e.Emit(Vector3.Zero, Vector3.Zero, 1f, 10f, Color.White);
        Run(1f);
        var buffer = new Particle[1];
        e.GetParticles(buffer);
        // Half of a gravity of about 9.81 over 1 s gives a fall of ½ × 4.9 × 1² ≈ 2.45. The band
        // leaves room for the small error of stepping in 60 frames.
        Assert.InRange(buffer[0].Position.Y, -2.6f, -2.3f);
    }

    [Fact]
    public void Activation_plays_an_effect_and_children_play_with_their_parent()
    {
        EngineRuntime.Reset();
        var flash = new GameObject("flash");
        // Switched off before the emitter is added, because on an active object it would start
        // playing straight away. That is also why this test doesn't use Emitter.
        flash.SetActive(false);
        var parent = flash.AddComponent<ParticleEmitter>();
        var child = GameObject.Create("sparks", flash.Transform).AddComponent<ParticleEmitter>();
        child.PlayOnAwake = false;
        Assert.False(parent.IsPlaying, "an effect on an inactive object should not play");

        flash.SetActive(true);
        Assert.True(parent.IsPlaying, "switching the effect's object on should play it");
        Assert.False(child.IsPlaying, "a child that does not play on awake waits to be played");
        parent.Stop();
        parent.Play();
        Assert.True(child.IsPlaying, "playing the parent should play its children too");
        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying && !parent.IsPlaying, "stopping only the parent leaves the child playing");

        EngineRuntime.Current.Frame(Frame);
        flash.SetActive(false);
        Assert.True(parent.ParticleCount == 0 && child.ParticleCount == 0, "switching an effect off removes its particles");
    }
}
