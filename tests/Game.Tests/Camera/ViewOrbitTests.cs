/*
 * Runs the follow camera in CameraScene and measures it from outside, by where it stands relative
 * to the boat. The follow method loads the scene and sets the starting offset, and after 15 s or
 * more the view is taken as settled. Mouse input comes from a script handed over before the load,
 * with its events at 16 s, so a test can measure before and after them. The helpers
 * bearingFromBoat, elevation and reach turn the offset into two angles and a distance.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The follow camera's quarter view, kept through turns, and the mouse's orbit and zoom within their limits.</summary>
public sealed class ViewOrbitTests : IDisposable
{
    private readonly PlayRun _run = new();

    public ViewOrbitTests() => CameraScene.register();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Degrees about y of the line from boat to camera: 0 is +z and 90 is +x. A camera dead astern
    /// of a boat heading north is therefore at 180.
    /// </summary>
    private static float bearingFromBoat()
    {
        var offset = CameraScene.rig.Transform.Position - CameraScene.boat.Position;
        return MathF.Atan2(offset.X, offset.Z) * Mathx.Rad2Deg;
    }

    /// <summary>
    /// Height over level distance, as an angle: 4 up and 12 away gives about 18.4°, whichever side
    /// the camera is on.
    /// </summary>
    private static float elevation()
    {
        var offset = CameraScene.rig.Transform.Position - CameraScene.boat.Position;
        return MathF.Atan2(offset.Y, new Vector2(offset.X, offset.Z).Length()) * Mathx.Rad2Deg;
    }

    private static float reach() => Vector3.Distance(CameraScene.rig.Transform.Position, CameraScene.boat.Position);

    /// <summary>
    /// The offset set here, 4 up and 12 behind, is what the tests later take as the settled angle
    /// and reach. Rig and boat come from the scene, so they can be touched only after the load.
    /// </summary>
    private void follow(string script = "")
    {
        _run.touches(script);
        _run.load(CameraScene.Name);
        CameraScene.rig.Transform.Position = new Vector3(0f, 4f, -12f);
        CameraScene.rig.target = CameraScene.boat;
    }

    [Fact]
    public void The_camera_stands_on_the_quarter_above_the_vessel_and_keeps_it_in_the_middle_of_the_picture_through_a_hard_turn()
    {
        follow();
        _run.seconds(15f);
        // Heading north (+z), the starboard quarter lies south and a little east of the boat.
        float bearing = bearingFromBoat();
        Assert.True(MathF.Abs(Mathx.DeltaAngle(bearing, 180f - VehicleCameraRig.QuarterAngle)) < 2f,
            $"the camera should stand {VehicleCameraRig.QuarterAngle}° round from dead astern, not at a bearing of {bearing:0.0}° from the boat");
        float settled = MathF.Atan2(4f, 12f) * Mathx.Rad2Deg;
        Assert.True(MathF.Abs(elevation() - settled) < 1.5f, $"the camera should look down at the settings' {settled:0.0}°, not {elevation():0.0}°");

        var lens = CameraScene.camera;
        // Both start at the middle of the picture and then keep the value farthest from it on
        // either side, so one bad frame in the whole turn is enough to fail.
        float worstX = 0.5f, worstY = 0.5f;
        for (int i = 0; i < 60 * 12; i++)
        {
            var boat = CameraScene.boat;
            // Each step turns the boat by 0.75° and moves it 8/60 along its new heading; 720 steps
            // come to one and a half turns.
            boat.Rotation = Mathx.Euler(0f, i * 45f / 60f, 0f);
            boat.Position += boat.Forward * (8f / 60f);
            _run.step();
            var v = lens.WorldToViewportPoint(boat.Position);
            if (MathF.Abs(v.X - 0.5f) > MathF.Abs(worstX - 0.5f)) worstX = v.X;
            if (MathF.Abs(v.Y - 0.5f) > MathF.Abs(worstY - 0.5f)) worstY = v.Y;
            Assert.True(v.Z > 0f, "the vessel should stay in front of the camera");
        }
        Assert.True(worstX > 0.25f && worstX < 0.75f && worstY > 0.2f && worstY < 0.6f,
            $"turning 45° a second the vessel should stay in the middle of the picture, but went to ({worstX:0.00}, {worstY:0.00})");

        // Even a sudden about-turn leaves the view no more than its lag behind the heading.
        var b = CameraScene.boat;
        b.Rotation = Mathx.Euler(0f, b.EulerAngles.Y + 150f, 0f);
        // Three frames: at least one physics step among them.
        _run.step(3);
        // Zero when the camera is back on the quarter for the new heading. The 150° jump would
        // show almost whole here if the lag were not capped.
        float behind = Mathx.DeltaAngle(bearingFromBoat(), b.EulerAngles.Y + 180f - VehicleCameraRig.QuarterAngle);
        Assert.True(MathF.Abs(behind) <= VehicleCameraRig.MaxTurnLag + 1f, $"the view should lag the heading by {VehicleCameraRig.MaxTurnLag}° at most, not {behind:0.0}°");
    }

    [Fact]
    public void The_right_mouse_button_turns_the_view_about_the_vessel_and_the_wheel_draws_it_in()
    {
        follow("16 orbit 0.25 0\n16 scroll 2");
        _run.seconds(15f);
        // Read at 15 s, one second before the scripted drag and scroll; the next 15 s hold both
        // and the time to settle.
        float before = bearingFromBoat(), reachBefore = reach();
        _run.seconds(15f);

        float turned = Mathx.DeltaAngle(before, bearingFromBoat());
        // The drag is given as a share of the screen's height and turns 0.3° a pixel: at a height
        // of 720 that is 180 pixels and 54°. The check compares sizes, so it leaves the direction
        // open.
        float expected = 0.25f * Screen.Height * 0.3f;
        Assert.True(MathF.Abs(MathF.Abs(turned) - expected) < 2f, $"a drag of a quarter of the screen should turn the view by {expected:0.0}°, not {turned:0.0}°");
        // A notch multiplies the reach by 0.88, so two leave 0.7744 of it: about 9.8 from a reach
        // of 12.65.
        Assert.True(MathF.Abs(reach() / reachBefore - 0.88f * 0.88f) < 0.03f, $"two notches should draw the view in to {0.88f * 0.88f:0.00} of its reach, not {reach() / reachBefore:0.00}");
        Assert.True(MathF.Abs(CameraScene.rig.zoom - 0.88f * 0.88f) < 1e-4f);
    }

    [Theory]
    [InlineData("16 orbit 0 -9", VehicleCameraRig.HighestElevation)]
    [InlineData("16 orbit 0 9", VehicleCameraRig.LowestElevation)]
    public void The_view_tilts_no_higher_and_no_lower_than_its_limits(string script, float limit)
    {
        // Nine screen heights of drag are far more than the tilt needs, so the view ends on its
        // limit and not on its way there.
        follow(script);
        _run.seconds(40f);
        Assert.True(MathF.Abs(elevation() - limit) < 1.5f, $"a long drag should stop the view at {limit}° of elevation, not {elevation():0.0}°");
    }

    [Theory]
    [InlineData("16 scroll 40", VehicleCameraRig.NearestZoom)]
    [InlineData("16 scroll -40", VehicleCameraRig.FarthestZoom)]
    public void The_wheel_draws_the_view_no_nearer_and_no_farther_than_its_limits(string script, float limit)
    {
        follow(script);
        _run.seconds(40f);
        // The reach at a zoom of 1, about 12.65, from the offset set in follow. Forty notches at
        // 0.88 would shrink it to about 0.006 of that, or grow it some 166 times, if nothing
        // stopped them.
        float settledReach = MathF.Sqrt(12f * 12f + 4f * 4f);
        Assert.Equal(limit, CameraScene.rig.zoom, 4);
        Assert.True(MathF.Abs(reach() / settledReach - limit) < 0.05f, $"the camera should stand {limit} of its reach away, not {reach() / settledReach:0.00}");
    }
}
