/*
 * Checks the values that setting a quality level puts in Renderer.Quality, and how the player's
 * own 3D resolution overrides the level's. The tests set a level through QualityManager and read
 * the renderer's settings straight back, with no scene loaded and no frame stepped, so the changes
 * must take hold within the call itself.
 */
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

    /// <summary>
    /// Multisampling is expected to be 0 at all four levels. The detail bias is the inverse of the
    /// reach: 0.6 gives about 1.667, and 1.15 gives about 0.870.
    /// </summary>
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

    [Theory]
    [InlineData(Mode.LOW, DisplaySettings.RenderScaleByQuality, 0.5f)]
    [InlineData(Mode.NORMAL, DisplaySettings.RenderScaleByQuality, 0.75f)]
    [InlineData(Mode.HIGH, DisplaySettings.RenderScaleByQuality, 1f)]
    [InlineData(Mode.SUPER, DisplaySettings.RenderScaleByQuality, 1f)]
    [InlineData(Mode.LOW, 100, 1f)]
    [InlineData(Mode.HIGH, 50, 0.5f)]
    public void The_world_is_drawn_at_the_levels_resolution_unless_the_player_chose_one(Mode level, int chosen, float scale)
    {
        // Stored before the level is set, since setting the level is what brings the choice to the
        // renderer here.
        Prefs.SetInt(DisplaySettings.RenderScaleKey, chosen);
        QualityManager.setQualitySettings(level);
        Assert.Equal(scale, Renderer.Quality.RenderScale);
        // A choice made on the display page holds at once, and back on the level's own when undone.
        DisplaySettings.renderScale = 75;
        Assert.Equal(0.75f, Renderer.Quality.RenderScale);
        DisplaySettings.renderScale = DisplaySettings.RenderScaleByQuality;
        // The expected value comes from the level and not from the row's scale: LOW with a choice
        // of 100 starts at 1 but ends at 0.5.
        Assert.Equal(QualityLevel.of(level).renderScale, Renderer.Quality.RenderScale);
    }

    [Fact]
    public void Setting_the_level_already_in_force_changes_no_engine_setting()
    {
        QualityManager.setQualitySettings(Mode.LOW);
        // A marker that none of the levels uses; applying LOW again would turn it back to 0.35.
        Renderer.Quality.ParticleScale = 0.9f;
        QualityManager.setQualitySettings(Mode.LOW);
        Assert.Equal(0.9f, Renderer.Quality.ParticleScale);
        // A real change of level does overwrite the marker.
        QualityManager.setQualitySettings(Mode.NORMAL);
        Assert.Equal(0.6f, Renderer.Quality.ParticleScale);
    }
}
