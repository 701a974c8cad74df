/*
 * Follows the blast and the fire of a dying vessel over time, at the surface and in the depth.
 * Each test sets the health to 0, steps the sea and then looks for the blast by its object name
 * and for the fire among the vessel's children.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

public sealed class WreckEffectTests : IDisposable
{
    private readonly VesselSea _sea;

    public WreckEffectTests()
    {
        _sea = new VesselSea();
        // The sea registers only vessel templates, so the weapon content is added here, once the
        // fresh game exists.
        WeaponContent.register();
    }

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// The fire object is inactive on a sound vessel, and a search without includeInactive would
    /// miss it.
    /// </summary>
    private static WreckFireScript fires(WaterVehicleScript vessel) =>
        vessel.GameObject.GetComponentInChildren<WreckFireScript>(includeInactive: true);

    [Theory]
    [InlineData(ShipTemplates.Folder + "Destroyer", 0f)]
    [InlineData(SubmarineTemplates.ComputerFolder + "Kilo Class", 0f)]
    public void A_vessel_dying_at_the_surface_blows_up_and_its_wreck_burns_until_the_sea_takes_it(string path, float depth)
    {
        var vessel = _sea.launch<WaterVehicleScript>(path, new Vector3(0f, depth, 0f));
        _sea.step(0.5f);
        Assert.False(fires(vessel).GameObject.ActiveSelf, "a sound vessel carries no fire");
        Assert.Null(GameObject.Find("VesselBlast"));

        vessel.health = 0f;
        _sea.step(0.5f);
        var blast = GameObject.Find("VesselBlast");
        Assert.NotNull(blast);
        Assert.True(MathF.Abs(blast.Transform.Position.Y) < 0.01f, $"the blast stands on the water, at {blast.Transform.Position.Y}");
        // Multiplying by (1, 0, 1) drops the heights, so only the horizontal distance counts while
        // the wreck is already sinking.
        Assert.True(Vector3.Distance(blast.Transform.Position * new Vector3(1f, 0f, 1f), vessel.position * new Vector3(1f, 0f, 1f)) < 2f);
        Assert.True(fires(vessel).burning, $"the wreck should burn at once, fire at {fires(vessel).Transform.Position.Y}");

        _sea.step(6f);
        Assert.Null(GameObject.Find("VesselBlast"));

        // 0.5 + 6 + 25 = 31.5 s after the death the wreck has sunk but has not yet reached its
        // removal at 40 s, so its fire can still be examined.
        _sea.step(25f);
        Assert.True(vessel.GameObject != null && fires(vessel).Transform.Position.Y < WreckFireScript.DrownDepth, "the wreck should be under by now");
        Assert.False(fires(vessel).burning, "the sea should have put the fires out");
    }

    [Fact]
    public void A_submarine_dying_deep_shows_no_blast_or_fire()
    {
        // Differs from the surface case only in its depth of 25 units, so the missing blast and
        // fire come from the depth alone.
        var sub = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -25f, 0f));
        _sea.step(0.5f);
        sub.health = 0f;
        _sea.step(0.5f);
        Assert.Null(GameObject.Find("VesselBlast"));
        Assert.False(fires(sub).GameObject.ActiveSelf);
    }
}
