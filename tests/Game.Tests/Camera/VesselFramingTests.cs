/*
 * Launches real hulls of very different sizes, lets the camera rig follow each for 20 seconds and
 * checks that all are framed in the same proportions. Distances are divided by the hull's drawn
 * length, so one set of limits serves every template. The rig is built by hand on a new camera and
 * given its target before the sea is stepped.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Platform;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The camera rig following real vessel templates by their own view settings.</summary>
public sealed class VesselFramingTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    [Theory]
    [InlineData(SubmarineTemplates.Folder + "Akula Typhoon 941")]
    [InlineData(SubmarineTemplates.Folder + "Expeditor")]
    [InlineData(ShipTemplates.Folder + "Cargo Ship")]
    public void The_rig_frames_the_largest_and_the_smallest_hull_alike(string path)
    {
        var vessel = _sea.launch<WaterVehicleScript>(path, new Vector3(0f, -8f, 0f), heading: 30f);
        var camera = new GameObject("MainCamera");
        camera.AddComponent<Engine.Camera>();
        var rig = camera.AddComponent<VehicleCameraRig>();
        camera.Transform.Position = new Vector3(-20f, 2f, -20f);
        rig.target = vessel.Transform;

        _sea.step(20f);

        float length = DrawnSize.lengthOf(vessel.GameObject);
        // Distances are taken from the vessel's own look point, not its origin, as that is what
        // the view is framed around.
        var look = vessel.Transform.Find("lookAtPoint").Position;
        var at = camera.Transform.Position;
        float back = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(look.X, look.Z)) / length;
        float up = (at.Y - look.Y) / length;
        // For a hull 100 long this allows 120 to 150 units back, and the next check 50 to 70 up.
        Assert.True(back > 1.2f && back < 1.5f, $"{path}: the camera should stand about 1.35 lengths back, not {back:0.00}");
        Assert.True(up > 0.5f && up < 0.7f, $"{path}: the camera should ride about half a length up, not {up:0.00}");
        // The height is dropped so that looking down at the vessel adds nothing to the angle. The
        // angle is 0 from dead astern and has no sign, so this checks how far round the camera
        // stands, not on which side.
        var towards = Vector3.Normalize(new Vector3(look.X - at.X, 0f, look.Z - at.Z));
        float round = Mathx.Angle(towards, vessel.Transform.Forward);
        Assert.True(MathF.Abs(round - VehicleCameraRig.QuarterAngle) < 3f, $"{path}: the camera should stand on the vessel's quarter, {VehicleCameraRig.QuarterAngle}° round from astern, not {round:0.0}°");
    }
}
