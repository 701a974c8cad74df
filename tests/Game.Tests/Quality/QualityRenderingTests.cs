using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;

namespace Hullbreaker.Game.Tests.Quality;

/// <summary>What each quality level hands the renderer.</summary>
public sealed class QualityRenderingTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(Mode.LOW, 60_000, 0.35f, 0.6f)]
    [InlineData(Mode.NORMAL, 100_000, 0.6f, 0.8f)]
    [InlineData(Mode.HIGH, 150_000, 1f, 1f)]
    [InlineData(Mode.SUPER, 200_000, 1f, 1.15f)]
    public void Each_level_sets_the_budget_the_particles_the_reach_and_the_detail(Mode level, int budget, float particles, float reach)
    {
        QualityManager.setQualitySettings(level);
        var q = Renderer.Quality;
        Assert.Equal((budget, particles, reach, 0), (q.TriangleBudget, q.ParticleScale, q.DrawDistanceScale, q.Multisampling));
        // A shorter reach also hands over to the coarse meshes sooner, and a longer one later.
        Assert.Equal(1f / reach, q.LodBias, 4);
    }

    [Fact]
    public void Setting_the_level_already_in_force_changes_no_engine_setting()
    {
        QualityManager.setQualitySettings(Mode.LOW);
        Renderer.Quality.ParticleScale = 0.9f;
        QualityManager.setQualitySettings(Mode.LOW);
        Assert.Equal(0.9f, Renderer.Quality.ParticleScale);
        QualityManager.setQualitySettings(Mode.NORMAL);
        Assert.Equal(0.6f, Renderer.Quality.ParticleScale);
    }
}
