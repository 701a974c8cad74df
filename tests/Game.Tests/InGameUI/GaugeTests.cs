/*
 * Checks the speed reading by calling the conversion directly, and the hull gauge by playing a
 * battle, damaging the player's boat and measuring the bar against its frame with extent.
 */
using System.Globalization;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.InGameUI;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>The game screen's gauges read the player's vessel as it is.</summary>
public sealed class GaugeTests
{
    /// <summary>
    /// A metre a second is about 1.944 knots, so 7.9 gives 15.36 and reads 15, and 5.14 gives 9.99
    /// and reads 10.
    /// </summary>
    [Theory]
    [InlineData(7.9f, "15")]
    [InlineData(5.14f, "10")]
    [InlineData(0f, "0")]
    // A boat drifting just astern reads 0, never "-0".
    [InlineData(-0.2f, "0")]
    [InlineData(-0.0001f, "0")]
    [InlineData(-2.1f, "-4")]
    public void Speed_reads_in_whole_knots_from_metres_a_second(float metresPerSecond, string shown)
    {
        Assert.Equal(shown, GameMenuController.knots(metresPerSecond).ToString("0", CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void The_hull_gauge_fills_its_frame_by_the_share_of_the_boats_own_health_left(float lost)
    {
        using var game = new HudRun();
        game.start(HudArena.Battle);
        game.until(HudRun.ScreenUp);
        var boat = HudArena.player;
        // With a full health of 100, a gauge that took health for a percentage would pass
        // unnoticed.
        Assert.NotEqual(100f, boat.maxHealth);
        boat.explosionDamage(lost * boat.maxHealth, boat.position, 0f, GameLayers.Enemy);
        game.seconds(1.5f);

        var frame = extent("HealthBarBack");
        var fill = extent("HealthBar");
        float share = 1f - lost;
        Assert.True(fill.x0 >= frame.x0 - 1e-4f && fill.x1 <= frame.x1 + 1e-4f, $"the fill ({fill.x0:0.000} to {fill.x1:0.000}) should stay inside its frame ({frame.x0:0.000} to {frame.x1:0.000})");
        // The left edge stays put, so the bar empties from the right; with 0.9 lost it covers the
        // first tenth of the frame.
        Assert.Equal(frame.x0, fill.x0, 3);
        Assert.Equal(share, (fill.x1 - fill.x0) / (frame.x1 - frame.x0), 2);
    }

    /// <summary>Where an interface picture spans across the screen, in interface units.</summary>
    private static (float x0, float x1) extent(string name)
    {
        var go = PlayRun.find(name);
        var r = go.GetComponent<UIRectGraphic>().LocalRect;
        float a = go.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)).X;
        float b = go.Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)).X;
        // Sorted, because a mirrored transform would put the rectangle's right corner on the left.
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
