/*
 * Checks the armament of the registered ship and submarine templates, not of vessels assembled by
 * the tests. The theory runs once for each path that vesselPaths collects; the other test loops
 * over the ships itself. Both place vessels with launch, which makes them motionless enemies, and
 * then fire their weapons and step the range. A template added under "Ships" or "Submarines" is
 * picked up without a change here.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

/// <summary>The weapons as the real vessel templates carry them: tubes, launch points and fitted deck guns.</summary>
public sealed class TemplateArmamentTests : IDisposable
{
    private readonly WeaponRange _range = new(GameType.BATTLE);

    public TemplateArmamentTests() => VesselTemplates.RegisterAll();

    public void Dispose() => _range.Dispose();

    public static TheoryData<string> vesselPaths()
    {
        // xUnit reads this static member to build the cases before it constructs the class, so the
        // constructor's registration would come too late. RegisterAll therefore runs more than
        // once and has to bear that.
        VesselTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (var t in Templates.LoadAll("Ships")) data.Add(t.Path);
        foreach (var t in Templates.LoadAll("Submarines")) data.Add(t.Path);
        return data;
    }

    /// <summary>A still vessel of the template, as an enemy, submarines well under water.</summary>
    private static WaterVehicleScript launch(string path)
    {
        // Ships are placed at the surface, y = 0; anything else counts as a submarine and starts
        // 15 units down.
        var go = Templates.Load(path).Instantiate(path.StartsWith("Ships/") ? Vector3.Zero : new Vector3(0f, -15f, 0f), Quaternion.Identity);
        go.LayerName = "Enemy";
        var vessel = go.GetComponent<WaterVehicleScript>();
        // Set before activation, so the vessel doesn't begin to act on its own in its first step.
        vessel.behaviourType = BehaviourTypes.None;
        go.SetActive(true);
        return vessel;
    }

    [Theory]
    [MemberData(nameof(vesselPaths))]
    public void A_vessels_torpedo_leaves_its_tube_ahead_and_runs_clear_of_its_launcher_or_none_without_tubes(string path)
    {
        var vessel = launch(path);
        _range.step(0.5f);

        vessel.releaseTorpedo();
        // A vessel without tubes must accept the call and launch nothing; the checks below need a
        // torpedo, so the case ends here.
        if (vessel.weapons.torpedoGateways.Count == 0)
        {
            Assert.Empty(WeaponRange.torpedoes());
            return;
        }
        var torpedo = WeaponRange.onlyTorpedo();
        // Read before any further step, so this is the position of the tube and not a point on the
        // run.
        var start = torpedo.Transform.Position;
        _range.step(3f);

        Assert.True(start.Y < 0f, $"{path}: a torpedo tube should lie under water (at {start.Y:0.00})");
        Assert.False(torpedo.isExploded, $"{path}: the torpedo should run clear of its own vessel and under the surface");
        // Only the distance along the vessel's bow counts: a torpedo drifting off sideways or
        // astern would not pass the 40 units.
        float ahead = Vector3.Dot(torpedo.Transform.Position - vessel.Transform.Position, vessel.Transform.Forward);
        Assert.True(ahead > 40f, $"{path}: three seconds after its launch the torpedo should be well ahead ({ahead:0.0} units)");
    }

    [Fact]
    public void The_ships_guns_are_fitted_and_their_missiles_climb_from_the_deck()
    {
        int missiles = 0;
        foreach (var template in Templates.LoadAll("Ships"))
        {
            // Ships of earlier rounds stay in the scene, as the loop doesn't remove them.
            var ship = launch(template.Path);
            foreach (var gun in ship.weapons.guns)
            {
                var fitted = Assert.IsType<GunController>(gun);
                Assert.True(fitted.bullet != null && fitted.fireSoundClip != null, $"{template.Path}: each gun has its shell and its report");
            }
            // Ships without a launch point still have their guns checked above; only the missile
            // part is left out.
            if (ship.weapons.rocketGetway == null) continue;

            var target = _range.player(new Vector3(300f, -0.5f, 300f));
            Assert.True(ship.releaseRocket("ShipBallisticMissle", target.Transform), $"{template.Path}: a ship with a launch point launches");
            // A missile from an earlier ship may still be flying, so Single would not do; this
            // counts on the newest one being listed last.
            var missile = GameObject.FindObjectsOfType<RocketScript>()[^1];
            float from = missile.Transform.Position.Y;
            _range.step(2f);
            Assert.True(missile.Transform.Position.Y > from + 30f, $"{template.Path}: the missile should climb out of its launcher");
            missiles++;
        }
        // Keeps the test from passing without a launch if no ship had a launch point.
        Assert.True(missiles > 0, "some ship carries missiles");
    }
}
