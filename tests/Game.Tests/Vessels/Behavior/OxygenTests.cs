/*
 * Runs submarines at a fixed depth and compares the oxygen reserve and hull health after a set
 * time. The player's reserve starts at 100 and changes once a second, the first time at once, so a
 * run of n and a half seconds holds n + 1 changes. The half second keeps the end of a run away
 * from a change.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

public sealed class OxygenTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    private SubmarineScript player(float depth) =>
        _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, depth, 0f), "Player");

    [Fact]
    public void Under_water_the_players_oxygen_runs_down_a_tenth_a_second_and_then_the_hull_pays()
    {
        var sub = player(-20f);
        _sea.step(10.5f);
        Assert.True(MathF.Abs(sub.oxygenCurrentValue - 98.9f) < 0.01f, $"after 11 uses of 0.1 the reserve should be 98.9, not {sub.oxygenCurrentValue}");

        // One use leaves 0.05, which is too little for another 0.1 and must read as 0.
        sub.oxygenCurrentValue = 0.15f;
        _sea.step(1f);
        Assert.True(sub.oxygenCurrentValue == 0f, $"a reserve below 0.1 should read as empty, not {sub.oxygenCurrentValue}");
        float health = sub.health;
        _sea.step(5f);
        Assert.True(MathF.Abs(health - sub.health - 0.5f) < 0.01f, $"without oxygen the hull should lose 0.1 a second: {health} → {sub.health}");
        Assert.Equal(0f, sub.oxygenCurrentValue);
    }

    [Fact]
    public void Near_the_surface_the_reserve_refills_at_half_a_unit_a_second_without_limit()
    {
        var sub = player(-1f);
        _sea.step(20.5f);
        // The reserve passes its starting 100, so no cap applies.
        Assert.True(MathF.Abs(sub.oxygenCurrentValue - 110.5f) < 0.01f, $"21 refills of 0.5 should take 100 to 110.5, not {sub.oxygenCurrentValue}");
        Assert.Equal(100f, sub.health);
    }

    [Fact]
    public void Computer_submarines_spend_no_oxygen()
    {
        var sub = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -20f, 0f));
        _sea.step(5f);
        // The reserve reads 0 from lack of use, where a player's boat would start at 100.
        Assert.Equal(0f, sub.oxygenCurrentValue);
    }
}
