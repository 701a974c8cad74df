using System.Globalization;
using Hullbreaker.InGameUI;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>The game screen's gauges read the player's vessel as it is.</summary>
public sealed class GaugeTests
{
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
}
