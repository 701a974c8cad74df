/*
 * Drives the plain follow camera with a hand-moved target and checks its settled place, the way it
 * swings after a turn, the scaling on a new target and its wait for the target's rigid body. The
 * constructor starts a fresh engine before making the runner, and each test then builds its own
 * target and camera. Most tests step through the runner; the last calls the engine's frame and
 * end-of-frame parts separately, because the order between them is what it tests.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The plain follow camera: where it settles, how it swings round, retargeting, and waiting for the body.</summary>
public sealed class SmoothFollowTests
{
    // One physics step per frame, so the camera's per-step shares read directly.
    private const float FrameTime = 0.02f;

    private readonly HeadlessRunner _runner;

    public SmoothFollowTests()
    {
        FreshEngine.start();
        _runner = new HeadlessRunner(FrameTime);
    }

    private static Transform makeTarget(float heading, bool withBody = true)
    {
        // The target starts at the origin with only a heading. Leaving out the body is for the
        // last test, where the camera must then never start to follow.
        var go = new GameObject("Target");
        go.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        if (withBody)
        {
            var body = go.AddComponent<Rigidbody>();
            // The test moves it by hand; a kinematic body takes each move as a teleport.
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        return go.Transform;
    }

    private static SmoothFollow makeCamera(Transform target, Vector3 at)
    {
        var go = new GameObject("FollowCamera");
        go.Transform.Position = at;
        var follow = go.AddComponent<SmoothFollow>();
        // The target is assigned after the component is added but before any frame runs, so the
        // camera has it by its first end of frame.
        follow.target = target;
        return follow;
    }

    private static float headingOf(Transform t) => t.EulerAngles.Y;

    [Theory]
    [InlineData(10f, 5f, 0f, 0f, 0f, 0f)]
    [InlineData(20f, 8f, 90f, 0f, 0f, 0f)]
    [InlineData(6f, 2f, -135f, 1f, 1.5f, 2f)]
    public void Behind_a_target_sailing_ahead_the_camera_settles_at_its_distance_and_height_looking_at_it(
        float distance, float height, float heading, float ox, float oy, float oz)
    {
        var target = makeTarget(heading);
        var follow = makeCamera(target, new Vector3(15f, 1f, -3f));
        follow.distance = distance;
        follow.height = height;
        follow.offset = new Vector3(ox, oy, oz);

        // At 0.02 s a step, the 3000 steps below make 60 s, in which the target sails 60 units.
        const float speed = 1f;
        // Standing back at its distance the camera covers a twentieth of the way each step and
        // eases its height twice over, so it takes tens of seconds to settle fully.
        for (int i = 0; i < 60 * 50; i++)
        {
            target.Position += target.Forward * (speed * FrameTime);
            _runner.Step();
        }

        // The offset is given in the target's own axes and must be turned into world axes. At
        // heading -135 the offset (1, 1.5, 2) becomes about (-2.12, 1.5, -0.71); the height is
        // unchanged since the target only yaws.
        var o = Vector3.Transform(follow.offset, target.Rotation);
        var camera = follow.Transform.Position;
        var behind = target.Position + o - target.Forward * distance;
        // Creeping a tenth of its share a step, the camera trails the wanted place by about 0.4 s of travel.
        float off = Vector2.Distance(new Vector2(camera.X, camera.Z), new Vector2(behind.X, behind.Z));
        // A lag of 0.4 s at 1 unit per second is 0.4 units, which fits under the 0.6 allowed; a
        // faster target would need a wider limit.
        Assert.True(off < 0.6f, $"the camera should be {distance} behind the target, at {behind}, not at {camera}");
        Assert.True(MathF.Abs(camera.Y - (target.Position.Y + height + o.Y)) < 0.05f, $"the camera should ride {height} above the look point, not at y {camera.Y}");
        var towards = Vector3.Normalize(target.Position + o - camera);
        // A dot product of 0.9999 between unit vectors allows an aim error of about 0.8 degrees.
        Assert.True(Vector3.Dot(follow.Transform.Forward, towards) > 0.9999f, "the camera should look at the target's look point");
    }

    [Theory]
    [InlineData(170f, -170f)]
    [InlineData(-160f, 150f)]
    [InlineData(20f, -40f)]
    [InlineData(-90f, 60f)]
    public void When_the_target_turns_the_camera_swings_round_the_shorter_arc(float from, float to)
    {
        var target = makeTarget(from);
        // Starting 10 behind and 5 above, the component's default distance and height, puts the
        // camera almost where it will settle before the turn.
        var follow = makeCamera(target, Vector3.Zero - target.Forward * 10f + new Vector3(0f, 5f, 0f));
        _runner.StepSeconds(40f);
        Assert.True(MathF.Abs(Mathx.DeltaAngle(headingOf(follow.Transform), from)) < 1f, "the camera should first settle behind the target");

        target.Rotation = Mathx.Euler(0f, to, 0f);
        // The signed shorter way round: 170 to -170 gives +20, not -340, and -160 to 150 gives
        // -50.
        float arc = Mathx.DeltaAngle(from, to);
        for (int i = 0; i < 40 * 50; i++)
        {
            _runner.Step();
            float turned = Mathx.DeltaAngle(from, headingOf(follow.Transform));
            // Checked at each step, because the end heading alone can't tell which way the camera
            // went. Within 1° of the start the sign means nothing, so it is ignored there.
            // Swinging the long way from 170 to -170 would soon read -20 and fail, and more than
            // 1° of overshoot fails too.
            Assert.True(MathF.Abs(turned) < 1f || (MathF.Sign(turned) == MathF.Sign(arc) && MathF.Abs(turned) <= MathF.Abs(arc) + 1f),
                $"turning from {from}° to {to}° the camera should swing the {MathF.Abs(arc)}° way round, but it stood at {turned}° from the start");
        }
        Assert.True(MathF.Abs(Mathx.DeltaAngle(headingOf(follow.Transform), to)) < 1f, $"the camera should end behind the new heading {to}°, not at {headingOf(follow.Transform)}°");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_new_target_scales_the_distance_the_height_and_the_look_points_height(float k)
    {
        var follow = makeCamera(makeTarget(0f), Vector3.Zero);
        follow.offset = new Vector3(1f, 2f, 3f);
        var other = makeTarget(0f);

        // No frame runs after this call, so the new values must be in place as soon as it returns.
        follow.changeTarget(other, k);

        Assert.Same(other, follow.target);
        // The camera starts from its defaults of 10 and 5, so a factor of 2 gives 20 and 10, and a
        // factor of 1 changes nothing.
        Assert.Equal((10f * k, 5f * k), (follow.distance, follow.height));
        // Only the offset's height is scaled, here from 2 to 4 for a factor of 2; its sideways and
        // forward parts stay as they were.
        Assert.Equal(new Vector3(1f, 2f * k, 3f), follow.offset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_moves_before_the_targets_rigid_body_is_found(bool targetHasBody)
    {
        var target = makeTarget(0f, targetHasBody);
        var start = new Vector3(30f, 2f, 30f);
        var follow = makeCamera(target, start);

        // The first frame's physics steps come before its end, where the body is looked for.
        EngineRuntime.Current.Frame(FrameTime);
        // Running bare frames leaves out the end-of-frame work, so the body has not been looked
        // for yet, however many physics steps have passed.
        EngineRuntime.Current.Frame(FrameTime);
        Assert.True(follow.Transform.Position == start, "the camera should stay put until the end of its first frame");
        EngineRuntime.Current.RunEndOfFrame();

        // One comparison serves both cases: with a body it must have been found, without one the
        // field must still be null.
        Assert.True((follow.vehicleRigidBody != null) == targetHasBody, "the target's own rigid body should be taken at the end of the first frame");
        Assert.True(follow.cameraTransform == follow.Transform, "the camera moved should be the component's own object");
        // Ten steps are only 0.2 s, but the camera starts over 40 units away and any change of
        // position counts as having moved.
        _runner.Step(10);
        bool moved = follow.Transform.Position != start;
        Assert.True(moved == targetHasBody, targetHasBody ? "the camera should follow once it has the body" : "a target without a rigid body should never be followed");
    }
}
