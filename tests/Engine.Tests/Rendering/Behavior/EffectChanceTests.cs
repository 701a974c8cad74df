/*
 * Checks that particle effects do not disturb GameRandom and that switching particle simulation
 * off leaves an emitter's play cycle running. The first test runs the same seeded scene with and
 * without sparks and compares the next GameRandom values. The second follows a non-looping emitter
 * through its cycle by frame count.
 */
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>Effects draw their chance apart from the simulation, and a run that draws nothing skips their particles.</summary>
public sealed class EffectChanceTests
{
    /// <summary>
    /// At 46 frames a second, 23 frames make half a second and 92 make two.
    /// </summary>
    private const float Frame = 1f / 46f;

    /// <summary>The game's next draws after two seconds of frames, with a burst of sparks playing or not.</summary>
    private static float[] GameDrawsAfterFrames(bool withEffect, bool simulatesParticles, float particleScale)
    {
        EngineRuntime.Reset();
        GameRandom.Seed(11);
        // Effects have a seeded generator of their own, apart from the one whose draws are
        // compared.
        EffectRandom.Seed(3);
        Renderer.Quality.SimulatesParticles = simulatesParticles;
        Renderer.Quality.ParticleScale = particleScale;
        if (withEffect)
        {
            var e = new GameObject("sparks").AddComponent<ParticleEmitter>();
            e.RateOverTime = 400f;
            e.StartSpeed = new FloatRange(1f, 9f);
            e.StartSize = new FloatRange(0.1f, 2f);
            e.StartLifetime = new FloatRange(0.2f, 0.5f);
            e.Shape = EmitterShape.Sphere;
            // Half a second in, so the burst falls well inside the two seconds stepped below.
            e.AddBurst(0.5f, 200);
        }
        for (int i = 0; i < 92; i++) EngineRuntime.Current.Frame(Frame);
        var draws = new float[8];
        // A single extra draw taken by an effect would shift this whole sequence, so comparing the
        // values reveals it.
        for (int i = 0; i < draws.Length; i++) draws[i] = GameRandom.Value;
        return draws;
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void Particles_at_any_quality_leave_the_games_random_stream_where_it_was(bool simulatesParticles, float particleScale)
    {
        // The baseline has no emitter, so one setting of the particle quality serves all three
        // cases.
        var without = GameDrawsAfterFrames(withEffect: false, simulatesParticles: true, particleScale: 1f);
        var with = GameDrawsAfterFrames(withEffect: true, simulatesParticles, particleScale);
        Assert.True(without.AsSpan().SequenceEqual(with),
            $"the game's draws should not move when sparks play (particles {(simulatesParticles ? "simulated" : "skipped")}, scale {particleScale})");
    }

    [Fact]
    public void A_run_that_draws_nothing_keeps_an_effects_cycle_but_holds_no_particles()
    {
        EngineRuntime.Reset();
        Renderer.Quality.SimulatesParticles = false;
        var e = new GameObject("splash").AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.Duration = 1f;
        e.RateOverTime = 100f;
        e.AddBurst(0f, 50);
        // Particles asked for directly must be skipped too, as well as those from the rate and the
        // burst.
        e.Emit(10);
        for (int i = 0; i < 23; i++) EngineRuntime.Current.Frame(Frame);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying, "half-way through its cycle the splash should still be playing");
        // 23 + 30 = 53 frames, about 1.15 seconds, which is just past the one-second duration.
        for (int i = 0; i < 30; i++) EngineRuntime.Current.Frame(Frame);
        Assert.True(e.IsStopped, "after its one-second cycle the splash should have stopped");
    }
}
