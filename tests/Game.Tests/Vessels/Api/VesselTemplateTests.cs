/*
 * Checks that the submarine and ship templates carry what the game's scripts look for on a vessel:
 * tags, colliders, reference points, weapons, camera settings and a depth sensor on computer
 * boats. Most tests load a template by its path, make a copy and inspect it without running the
 * engine; one launches two boats in a VesselSea and steps them to see the sensor work. The names
 * come from the catalogue and class tables, so a new row is tested without a change here, and
 * fails until its template is complete.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Platform;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Vessels.Api;

public sealed class VesselTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees vessels left by
    /// another, and Dispose runs even after a failed assertion.
    /// </summary>
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// A catalogue name doubles as the last part of the template's path, so renaming a row without
    /// its template fails the load.
    /// </summary>
    public static TheoryData<string> Models()
    {
        var data = new TheoryData<string>();
        foreach (var row in VehicleCatalogue.rows) data.Add(row.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_catalogue_model_has_a_complete_inactive_submarine_template(string model)
    {
        var go = Templates.Load(SubmarineTemplates.Folder + model)?.Instantiate();
        Assert.True(go != null, $"there should be a template \"Submarines/{model}\"");
        Assert.False(go.ActiveSelf, "a copy should start inactive so that its creator can set it up");
        Assert.Equal("Submarine", go.Tag);

        var sub = go.GetComponent<SubmarineScript>();
        Assert.Equal(WaterVehicleScript.BehaviourType.Online, sub.behaviourType);
        Assert.NotNull(go.GetComponent<Rigidbody>());
        // GetComponents looks at the root alone, so a collider moved to a child no longer counts
        // here.
        Assert.True(go.GetComponents<Collider>().Length >= 2, "hull and sail colliders should sit on the root");
        Assert.True(sub.points.centerOfMass && sub.points.telecope && sub.points.labelPosition, "all three reference points should be set");
        Assert.True(sub.points.telecope.Position.Y > sub.points.centerOfMass.Position.Y, "the periscope head should stand above the centre of mass");
        Assert.True(go.Transform.Find("lookAtPoint") && go.Transform.Find("driverView"), "the camera's two points should be there");
        Assert.True(sub.waterObjectParams.verticalThrustValue > 0f, "the template should set its vertical thrust");

        var w = sub.weapons;
        // Assert.All passes on an empty list, so a boat without tubes has to be caught first.
        Assert.NotEmpty(w.torpedoGateways);
        // A dot product of 0.99 allows about 8 degrees off the bow; the launch point below gets
        // the same margin from the vertical.
        Assert.All(w.torpedoGateways, t => Assert.True(Vector3.Dot(t.Forward, go.Transform.Forward) > 0.99f, "tubes should point ahead"));
        Assert.True(w.rocketGetway && w.rocketGetway.Forward.Y > 0.99f, "the missile launch point should face straight up");
        Assert.True(w.torpedoLoadingInterval > 0f && w.torpedoDamage > 0f && w.rocketDamage > 0f);

        Assert.NotEmpty(sub.effects.bubbles);
        Assert.Equal(sub.effects.bubbles.Count, sub.effects.helixes.Count);
        var hum = go.GetComponent<AudioSource>();
        Assert.True(hum != null && hum.Clip != null && hum.Loop, "the engine hum should loop on the vessel's own sound emitter");
        Assert.NotNull(go.GetComponent<MinimapMarker>());
        // The player's boat must have no depth sensor, unlike the computer's. The argument true
        // includes inactive objects, without which a sensor in this inactive copy could be missed.
        Assert.Null(go.GetComponentInChildren<SubmarineDepthControllerScript>(true));
    }

    /// <summary>
    /// Submarines are listed twice, once from the player's folder and once from the computer's,
    /// since both templates need their own camera settings; ships have one template each.
    /// </summary>
    public static TheoryData<string> VesselTemplatePaths()
    {
        var data = new TheoryData<string>();
        foreach (var row in SubmarineClasses.rows)
        {
            data.Add(SubmarineTemplates.Folder + row.name);
            data.Add(SubmarineTemplates.ComputerFolder + row.name);
        }
        foreach (var row in ShipClasses.rows) data.Add(ShipTemplates.Folder + row.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(VesselTemplatePaths))]
    public void Every_vessel_template_carries_a_view_config_on_its_own_points_that_frames_its_hull(string path)
    {
        var go = Templates.Load(path).Instantiate();
        var config = go.GetComponent<VehicleViewConfig>();
        Assert.True(config != null, $"{path} should carry the follow camera's view settings");
        // The points must belong to this very copy; settings that still referred to another
        // object's points would make the camera follow the wrong thing.
        Assert.True(config.lookAtPoint == go.Transform.Find("lookAtPoint"), $"{path}: the camera should look at the vessel's own look-at point");
        Assert.True(config.driverView == go.Transform.Find("driverView"), $"{path}: the periscope view should sit on the vessel's own driver view");
        // Two missing points would compare equal to two failed lookups above, so their presence
        // needs a check of its own.
        Assert.True(config.lookAtPoint != null && config.driverView != null, $"{path}: both camera points should be there");

        // Measured from what is drawn, so a hull model of another size shows up here.
        float length = DrawnSize.lengthOf(go);
        // The bounds scale with the drawn hull: at a length of 100 the camera stands between 120
        // and 150 back and 50 to 70 up, and comes no closer than 50.
        Assert.True(config.viewDistance > 1.2f * length && config.viewDistance < 1.5f * length,
            $"{path}: the camera should stand about 1.35 hull lengths ({length:0.0}) back, not {config.viewDistance:0.0}");
        Assert.True(config.viewHeight > 0.5f * length && config.viewHeight < 0.7f * length,
            $"{path}: the camera should ride about half a length up, not {config.viewHeight:0.0}");
        Assert.True(config.viewMinDistance > 0.5f * length && config.viewMinDistance < config.viewDistance,
            $"{path}: drawn in, the camera should still stand clear of the stern, not at {config.viewMinDistance:0.0}");
        Assert.True(config.viewMinHeight >= 0f && config.viewMinHeight < config.viewHeight, $"{path}: the lowest height should lie below the following height");
        Assert.True(config.followSpeed is > 0.5f and < 2f && config.rotationSpeed is > 0.5f and < 2f,
            $"{path}: the camera's speeds should stay near the rig's own, not {config.followSpeed} and {config.rotationSpeed}");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Computer_submarines_carry_a_depth_sensor_the_spawns_change_of_side_leaves_alone(string model)
    {
        var go = Templates.Load(SubmarineTemplates.ComputerFolder + model).Instantiate();
        var sensor = go.GetComponentInChildren<SubmarineDepthControllerScript>(true);
        Assert.NotNull(sensor);
        // Depths are heights below the surface, so the minimum of -30 is the deeper limit.
        Assert.Equal((-30f, -10f), (sensor.minDepth, sensor.maxDepth));
        var volume = sensor.GetComponent<Collider>();
        Assert.True(volume != null && volume.IsTrigger, "the sensor should feel terrain through a trigger volume");
        // The spawn's change of side passes over children that have no children of their own, so a
        // sensor built that way keeps this layer.
        Assert.Equal("Invisible", sensor.GameObject.LayerName);
    }

    /// <summary>
    /// Sits beside the sensor on the same object and notes the layer of each collider that enters
    /// its trigger volume.
    /// </summary>
    private sealed class TriggerProbe : Component
    {
        public readonly List<string> entered = new();
        protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.GameObject.LayerName);
    }

    [Fact]
    public void The_depth_sensor_travels_with_the_hull_and_feels_the_sea_floor_below_it()
    {
        var floor = new GameObject("ridge") { LayerName = "Terrain" };
        // The ridge is 4 high around -23, so its top lies at -21, one below the boats' course at
        // -20, and it spans 75 to 85 ahead.
        floor.Transform.Position = new Vector3(0f, -23f, 80f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 4f, 10f);
        var computer = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -20f, 0f));
        // The player's boat has no sensor and serves as the yardstick for turning. At 200 to the
        // side it is well clear of the ridge, which reaches only 30 either way.
        var player = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(200f, -20f, 0f));
        var probe = computer.GetComponentInChildren<SubmarineDepthControllerScript>().GameObject.AddComponent<TriggerProbe>();
        VesselSea.steer(computer).thrust = 1f;
        VesselSea.steer(player).thrust = 1f;

        float took = _sea.stepUntil(() => probe.entered.Contains("Terrain"), 25f);

        // stepUntil reports NaN when the condition is not met within its limit of 25.
        Assert.False(float.IsNaN(took), $"the sensor should have touched the ridge below the course, the boat is at {computer.position}");
        Assert.True(computer.position.Y > -21f && computer.position.Z > 50f, $"the hull itself should have sailed on over the ridge, it is at {computer.position}");
        // A trigger volume weighs on its body's inertia in this physics: the thin plate keeps the effect small.
        VesselSea.steer(computer).roll = 1f;
        // Both boats get the same rudder for the same time, so the ratio shows only what the
        // sensor costs: if the player's turns at 0.20, the computer's must exceed 0.18.
        VesselSea.steer(player).roll = 1f;
        _sea.step(5f);
        float ratio = computer.rigidbody.AngularVelocity.Y / player.rigidbody.AngularVelocity.Y;
        Assert.True(ratio > 0.9f, $"a computer boat should turn nearly as fast as the player's, not at {ratio:0.00} of its rate");
    }

    [Fact]
    public void A_change_of_side_reaches_every_collider_that_tells_sides_apart()
    {
        var paths = new List<string>();
        foreach (var row in SubmarineClasses.rows) paths.Add(SubmarineTemplates.ComputerFolder + row.name);
        foreach (var row in ShipClasses.rows) paths.Add(ShipTemplates.Folder + row.name);
        int enemy = Layers.NameToLayer("Enemy");

        foreach (var path in paths)
        {
            var go = Templates.Load(path).Instantiate();
            // Run on the whole copy as a spawn would do it, so a solid collider placed on a
            // childless child keeps its old layer and fails below. Triggers are exempt because the
            // depth sensor is meant to stay as it is.
            changeLayer(enemy, go.Transform);
            foreach (var c in go.GetComponentsInChildren<Collider>(true))
                if (!c.IsTrigger)
                    Assert.True(c.GameObject.Layer == enemy, $"{path}: the collider on '{c.GameObject.Name}' kept the template's layer");
        }
    }

    // The spawn point's rule: the object, then only those children that have children of their own.
    private static void changeLayer(int layer, Transform parent)
    {
        parent.GameObject.Layer = layer;
        // With a root, a turret under it and a barrel under the turret, the turret is changed
        // because it has a child, and the barrel is not.
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).ChildCount > 0) changeLayer(layer, parent.GetChild(i));
    }

    [Fact]
    public void The_thirteen_models_differ_and_each_fits_one_mesh()
    {
        var seen = new Dictionary<string, string>();
        foreach (var row in SubmarineClasses.rows)
        {
            var m = SubmarineTemplates.model(row);
            Assert.True(m.body.VertexCount <= Mesh.MaxVertices && m.bodyFar.VertexCount < m.body.VertexCount, $"{row.name}: the far model should be plainer");
            var size = m.body.Bounds.Size;
            // Vertex count and size to two decimals stand for the shape, so two models with equal
            // counts must differ by about 0.01 in some dimension. The invariant format keeps the
            // text the same under any system language.
            string signature = FormattableString.Invariant($"{m.body.VertexCount}/{size.X:0.00}/{size.Y:0.00}/{size.Z:0.00}");
            Assert.False(seen.TryGetValue(signature, out var twin), $"{row.name} is built exactly like {twin}");
            seen[signature] = row.name;
        }
    }

    /// <summary>
    /// Keeps the mount it was made from, so the test can read what the template handed to the
    /// factory.
    /// </summary>
    private sealed class FakeGun : Component, IGun
    {
        public GunMount mount;
        public float reloadTime { get; set; } = 3f;
        public bool shoot { get; set; }
        public System.Numerics.Vector3 targetPosition { get; set; }
    }

    [Fact]
    public void A_ships_gun_mounts_are_made_into_guns_by_the_gun_kind_plugged_in()
    {
        // The next test's fresh session has the gun kind the content plugs in, not this one.
        GunFactory.creator = m =>
        {
            // The creator has to be in place before the template is loaded below, because the
            // ship's guns come from whichever creator is set when they are made.
            var gun = m.turret.AddComponent<FakeGun>();
            gun.mount = m;
            return gun;
        };
        var go = Templates.Load(ShipTemplates.Folder + "Destroyer").Instantiate();
        var ship = go.GetComponent<ShipScript>();
        Assert.Equal("Ship", go.Tag);
        Assert.True(go.GetComponents<Collider>().Length >= 2, "hull and superstructure colliders should sit on the root");
        Assert.Equal(2, ship.weapons.guns.Count);
        // The cast holds because the creator above makes only this kind. The second gun is the
        // after one.
        var aft = ((FakeGun)ship.weapons.guns[1]).mount;
        Assert.Equal("BarrelOut", aft.barrelOut.Name);
        // The copy is not turned, so ahead is +Z and a forward Z near -1 means astern.
        Assert.True(aft.barrelOut.Forward.Z < -0.99f, "the after gun should face astern");
        Assert.True(aft.parentTransform.Forward.Z < -0.99f, "its traverse sector should be measured from astern");
        Assert.True(aft.maxRoattionAngle > 0f);
        Assert.True(ship.weapons.rocketGetway, "the destroyer carries missiles");
        Assert.True(ship.points.centerOfMass.LocalPosition.Y == 0f, "a ship's centre-of-mass point marks its waterline");
    }
}
