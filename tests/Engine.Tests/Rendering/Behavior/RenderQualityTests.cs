/*
 * Checks how the shared settings in Renderer.Quality change particle counts, mesh choice and draw
 * distance, and how they are clamped. Fresh resets the engine, which also puts the settings back
 * to their defaults, so a test must change them after calling it. The expected numbers are the
 * unscaled amounts multiplied by the setting.
 */
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

public sealed class RenderQualityTests
{
    private const float Frame = 1f / 60f;

    private static Camera Fresh()
    {
        EngineRuntime.Reset();
        GameRandom.Seed(7);
        Screen.SetSize(1280, 720);
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.FarClip = 1000f;
        return camera;
    }

    /// <summary>
    /// One second at 100 a second, a burst of 40 and 10 asked for by hand. At 0.35 the hand-made
    /// share is 3.5, written as 3; the tolerance of one particle covers rounding either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 100 + 40 + 10)]
    [InlineData(0.5f, 50 + 20 + 5)]
    [InlineData(0.35f, 35 + 14 + 3)]
    [InlineData(0f, 0)]
    public void The_particle_share_thins_out_the_rate_the_bursts_and_asked_emission_alike(float share, int expected)
    {
        Fresh();
        Renderer.Quality.ParticleScale = share;
        var e = new GameObject("spray").AddComponent<ParticleEmitter>();
        e.RateOverTime = 100f;
        e.StartLifetime = 100f;
        e.AddBurst(0.5f, 40);
        for (int i = 0; i < 60; i++) EngineRuntime.Current.Frame(Frame);
        e.Emit(10);
        Assert.True(Math.Abs(e.ParticleCount - expected) <= 1, $"a share of {share} of 150 particles should leave {expected}, not {e.ParticleCount}");
    }

    [Fact]
    public void The_level_of_detail_bias_brings_the_coarse_mesh_nearer()
    {
        var camera = Fresh();
        var r = new GameObject("hull").AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(Vector3.One);
        var coarse = MeshBuilder.Box(new Vector3(0.9f));
        r.AddLod(coarse, 100f);
        var at = new Vector3(0f, 0f, 80f);

        Assert.Same(r.Mesh, r.MeshForDistance(camera.LodDistance(at)));
        // The bias multiplies the distance: 80 × 1.5 = 120, which passes the coarse mesh's
        // threshold of 100 although nothing has moved.
        Renderer.Quality.LodBias = 1.5f;
        Assert.Equal(120f, camera.LodDistance(at), 3);
        Assert.Same(coarse, r.MeshForDistance(camera.LodDistance(at)));
    }

    /// <summary>
    /// The island is 20 deep, so its near face is 10 closer than its centre. At a scale of 0.8 the
    /// reach is 800 and the face at 890 is out; at 1.15 the reach is 1150 and the face at 1090 is
    /// in.
    /// </summary>
    [Theory]
    [InlineData(1f, 900f, true)]
    [InlineData(0.8f, 900f, false)]
    [InlineData(1f, 1100f, false)]
    [InlineData(1.15f, 1100f, true)]
    public void The_draw_distance_scales_how_far_every_camera_draws(float scale, float ahead, bool seen)
    {
        var camera = Fresh();
        Renderer.Quality.DrawDistanceScale = scale;
        var box = new GameObject("island").AddComponent<MeshRenderer>();
        box.Mesh = MeshBuilder.Box(new Vector3(20f));
        box.Transform.Position = new Vector3(0f, 0f, ahead);
        Assert.Equal(1000f * scale, camera.DrawDistance, 2);
        Assert.True(camera.CanSee(box) == seen, $"at a reach of {scale} an island {ahead} ahead should {(seen ? "" : "not ")}be drawn");
    }

    [Fact]
    public void Settings_out_of_range_are_held_to_what_the_renderer_can_do_and_a_new_engine_starts_at_full()
    {
        Fresh();
        var q = Renderer.Quality;
        q.TriangleBudget = -5;
        q.ParticleScale = 3f;
        // NaN fails every comparison, so a plain clamp would let it through; it has to become the
        // default of 1.
        q.LodBias = float.NaN;
        q.DrawDistanceScale = 0f;
        q.Multisampling = 3;
        Assert.Equal((0, 1f, 1f, 0.05f, 4), (q.TriangleBudget, q.ParticleScale, q.LodBias, q.DrawDistanceScale, q.Multisampling));
        q.Multisampling = 1;
        Assert.Equal(0, q.Multisampling);

        q.ParticleScale = 0.2f;
        EngineRuntime.Reset();
        // Read again from Renderer after the reset, not through q, so that the check sees the new
        // engine's settings.
        var fresh = Renderer.Quality;
        Assert.Equal((150_000, 1f, 1f, 1f, 0), (fresh.TriangleBudget, fresh.ParticleScale, fresh.LodBias, fresh.DrawDistanceScale, fresh.Multisampling));
    }
}
