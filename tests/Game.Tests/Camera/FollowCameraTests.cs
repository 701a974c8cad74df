/*
 * Checks the follow camera against a boat moved by hand, and the camera speeds a vessel derives
 * from its model's upgrades. The first test runs long enough for the rig to settle and then
 * compares its place with one computed from the boat's position and heading. The second reads the
 * view config after the load and again after switching the vessel off and on.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The rig's following, its published rotation, and the view settings each vessel carries.</summary>
public sealed class FollowCameraTests : IDisposable
{
    private readonly PlayRun _run = new();

    public FollowCameraTests() => CameraScene.register();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_rig_settles_behind_and_above_a_sailing_vessel_and_publishes_its_rotation()
    {
        _run.load(CameraScene.Name);
        var rig = CameraScene.rig;
        var boat = CameraScene.boat;
        boat.Rotation = Mathx.Euler(0f, 90f, 0f);
        // Starts the rig well away from its resting place, so that reaching it proves the
        // following works.
        rig.Transform.Position = new Vector3(-40f, 1f, 30f);
        rig.target = boat;

        for (int i = 0; i < 60 * 20; i++)
        {
            // At 60 frames a second this is 5 units a second, 100 in all. Moving the boat before
            // each step lets the rig see the new position in the same frame.
            boat.Position += boat.Forward * (5f / 60f);
            _run.step();
        }

        // 12 back (the config's distance) on the starboard quarter.
        var quarter = Mathx.Euler(0f, -VehicleCameraRig.QuarterAngle, 0f);
        // Turning the heading by the quarter angle keeps its length at 1, so the point stays 12
        // away horizontally. Height is checked separately below.
        var behind = boat.Position - System.Numerics.Vector3.Transform(boat.Forward, quarter) * 12f;
        var camera = rig.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(behind.X, behind.Z)) < 0.6f,
            $"the camera should follow 12 back on the vessel's quarter (the config's distance), at {behind}, not at {camera}");
        Assert.True(MathF.Abs(camera.Y - (boat.Position.Y + 4f)) < 0.2f, "the camera should ride at the config's height");
        Assert.True(Mathx.Angle(Registry.cameraRotation, rig.Transform.Rotation) < 0.5f, "the rig should publish the camera's rotation for the pointer");
    }

    [Fact]
    public void Re_enabling_a_vessel_scales_its_camera_speeds_from_the_template_again_not_twice()
    {
        var model = GameManager.instance.getCurrentVehicleModel();
        // Both upgrades must be in the model before the load, because the config scales its speeds
        // when the vessel is enabled.
        model.engine.value = 50f;
        model.controls.value = 25f;
        _run.load(CameraScene.Name);
        var config = CameraScene.boat.GameObject.GetComponent<VehicleViewConfig>();
        Assert.True(MathF.Abs(config.followSpeed - 1.1f) < 1e-5f && MathF.Abs(config.rotationSpeed - 1.1f) < 1e-5f,
            $"engine 50 and controls 25 should speed the camera up by 10 % each, not give {config.followSpeed} and {config.rotationSpeed}");

        var boat = CameraScene.boat.GameObject;
        // If each enabling multiplied the previous result, three more rounds would give 1.1⁴,
        // about 1.46, instead of 1.1.
        for (int i = 0; i < 3; i++)
        {
            boat.SetActive(false);
            boat.SetActive(true);
        }
        Assert.True(MathF.Abs(config.followSpeed - 1.1f) < 1e-5f, $"switching the vessel off and on should not compound the upgrade, but gave {config.followSpeed}");
    }
}
