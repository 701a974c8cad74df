using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Quality;
using Xunit;
using Mode = Hullbreaker.Quality.QualityManager.QualityMode;

namespace Hullbreaker.Game.Tests.Quality;

/// <summary>The bursts' flashes light the scene only at the higher quality levels.</summary>
public sealed class ExplosionLightTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(Mode.LOW, false)]
    [InlineData(Mode.NORMAL, false)]
    [InlineData(Mode.HIGH, true)]
    [InlineData(Mode.SUPER, true)]
    public void A_burst_flashes_at_the_higher_levels_only_and_a_pooled_burst_follows_a_change_of_level(Mode level, bool lit)
    {
        var template = Templates.Load(EffectTemplates.missileBurst);
        QualityManager.setQualitySettings(level);
        var first = template.Take(Vector3.Zero, Quaternion.Identity);
        first.SetActive(true);
        _run.step();
        Assert.Equal(lit, first.GetComponentInChildren<Light>().Enabled);

        // The same copy, back from its pool after a change of level, follows the new level.
        _run.runner.StepSeconds(7f);
        QualityManager.setQualitySettings(lit ? Mode.LOW : Mode.HIGH);
        var again = template.Take(Vector3.Zero, Quaternion.Identity);
        again.SetActive(true);
        _run.step();
        Assert.Same(first, again);
        Assert.Equal(!lit, again.GetComponentInChildren<Light>().Enabled);
    }
}
