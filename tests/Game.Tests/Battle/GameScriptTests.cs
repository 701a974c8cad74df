/*
 * Checks what a scene start sets up: the player's submarine, its position and heading, the camera,
 * and the saves of free sailing. Each test registers a start scene under its own name, loads it
 * and steps the run before reading the results. Position, heading and distance are read from the
 * player model, and the vessel itself from the game manager. Online starts also go through a room
 * object that has to be set before the load. Saves and distance are updated by a timer, so those
 * tests run for a little over or about a second.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>The start of a scene: the player's submarine, where it starts, the camera, and free sailing's saves.</summary>
public sealed class GameScriptTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up anew on each use, because a restart or another load puts a different vessel there.
    /// It is null before a vessel has been made.
    /// </summary>
    private static WaterVehicleScript player => (WaterVehicleScript)GameManager.instance.currentVehicleScript;

    private static float comHeight(WaterVehicleScript v) => v.points.centerOfMass.LocalPosition.Y;

    [Fact]
    public void The_first_free_game_starts_at_FirstStartPosition_and_stores_it_at_once()
    {
        _run.load(StartScenes.register("free-start", GameManager.GameType.FREE, GameScript.FirstStartPositionName));
        _run.step();

        var boat = player;
        Assert.True(boat != null && boat.GameObject.Tag == "Player" && boat.GameObject.LayerName == "Player" && boat.GameObject.ActiveSelf,
            "the player's submarine should be made, tagged and layered \"Player\" and switched on");
        Assert.Equal(WaterVehicleScript.BehaviourType.Human, boat.behaviourType);
        var at = boat.Transform.Position;
        Assert.True(MathF.Abs(at.X - 100f) < 0.05f && MathF.Abs(at.Z - 200f) < 0.05f, $"the submarine should start at FirstStartPosition, not {at}");
        // The root's height is worked out from the centre of mass: a centre 0.4 below the root
        // would put the root at 1.4 so that the centre starts at 1.
        Assert.True(MathF.Abs(at.Y - (1f - comHeight(boat))) < 0.05f, "its centre of mass should start one unit above the water");
        Assert.Equal(StartScenes.FirstStart, PlayerModel.instance.position);
        Assert.True(MathF.Abs(Mathx.ToEuler(PlayerModel.instance.rotation).Y - StartScenes.FirstHeading) < 0.01f, "the start's heading should be stored");
        // The player's own submarine counts as a created friend.
        Assert.Equal(1, BattleManager.instance.createdFriendsCount);
    }

    [Fact]
    public void Free_sailing_saves_every_second_and_the_next_start_resumes_there_facing_the_saved_heading()
    {
        string scene = StartScenes.register("free-resume", GameManager.GameType.FREE, GameScript.FirstStartPositionName);
        _run.load(scene);
        _run.seconds(0.5f);
        var boat = player;
        // The move keeps the height and changes everything else. Pitch 12 and roll -8 are there so
        // that the later start can be seen to drop them, while the heading of 120 must survive.
        boat.Transform.SetPositionAndRotation(new Vector3(640f, boat.Transform.Position.Y, -320f), Mathx.Euler(12f, 120f, -8f));
        // Slightly more than the one-second interval, so at least one save falls after the move.
        _run.seconds(1.05f);

        var saved = PlayerModel.instance.position;
        var now = Registry.playerCurrentPosition;
        Assert.True(Vector2.Distance(new Vector2(saved.X, saved.Z), new Vector2(now.X, now.Z)) < 0.5f, $"the save should hold where the vessel is ({now}), not {saved}");
        Assert.True(MathF.Abs(saved.X - 640f) < 1f && MathF.Abs(saved.Z + 320f) < 1f, $"the save should follow the vessel to (640, -320), not {saved}");

        float heading = Mathx.ToEuler(PlayerModel.instance.rotation).Y;
        // The difference of angles is taken round the circle, so 359 and 1 count as 2 apart. The 5
        // degrees leave room for the vessel's own turning after the move.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(heading, 120f)) < 5f, $"the save should keep the vessel's heading of about 120°, not {heading}°");

        _run.restart();
        _run.load(StartScenes.register("free-resume", GameManager.GameType.FREE, GameScript.FirstStartPositionName));
        // The saved position and heading were read into locals before the restart, so the new
        // start is compared with the values of the earlier run.
        _run.step();
        var again = player.Transform;
        Assert.True(MathF.Abs(again.Position.X - saved.X) < 0.05f && MathF.Abs(again.Position.Z - saved.Z) < 0.05f,
            $"the next start should resume at {saved}, not {again.Position}");
        var e = again.EulerAngles;
        Assert.True(MathF.Abs(Mathx.DeltaAngle(e.Y, heading)) < 0.5f, $"the next start should face the saved heading {heading}°, not {e.Y}°");
        // Both angles are compared with 0 round the circle, as a slight tilt may be given as
        // 359.8.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, e.X)) < 0.5f && MathF.Abs(Mathx.DeltaAngle(0f, e.Z)) < 0.5f, "it should start level, without the pitch and roll it had");
    }

    [Theory]
    [InlineData(GameManager.GameType.FREE, 2f)]
    [InlineData(GameManager.GameType.BATTLE, 0f)]
    public void Sailing_a_thousand_units_adds_two_to_the_distance_in_free_sailing_only(GameManager.GameType type, float added)
    {
        // Both start objects are in the scene, so the same set-up serves either game type and only
        // the type decides the result.
        _run.load(StartScenes.register("distance-" + type, type, GameScript.FirstStartPositionName, GameScript.BattleStartPositionName));
        // The start and the first update are left behind before the distance is read, so that the
        // jump alone makes the difference.
        _run.seconds(1.2f);
        float before = PlayerModel.instance.passedDistance;
        var t = player.Transform;
        // One jump stands in for a long voyage. The expected 2 means 0.002 per unit, so the
        // tolerance of 0.02 covers about 10 units of the vessel's own sailing.
        t.Position += t.Forward * 1000f;
        _run.seconds(1f);
        float gained = PlayerModel.instance.passedDistance - before;
        Assert.True(MathF.Abs(gained - added) < 0.02f, $"1000 units in {type} should add {added} to the distance, not {gained}");
    }

    [Fact]
    public void A_battle_starts_at_BattleStartPosition_with_the_camera_far_behind_gliding_in()
    {
        _run.load(StartScenes.register("battle-start", GameManager.GameType.BATTLE, GameScript.BattleStartPositionName));
        _run.step();
        var t = player.Transform;
        Assert.True(MathF.Abs(t.Position.X - StartScenes.BattleStart.X) < 0.05f && MathF.Abs(t.Position.Z - StartScenes.BattleStart.Z) < 0.05f,
            $"the submarine should start at BattleStartPosition, not {t.Position}");
        Assert.True(Mathx.Angle(t.Rotation, Mathx.Euler(0f, StartScenes.BattleHeading, 0f)) < 0.5f, "it should take the start's heading");

        var rig = GameObject.Find("MainCamera").GetComponent<VehicleCameraRig>();
        Assert.True(rig.target == t && ReferenceEquals(player.currentCamera, rig), "the rig should follow the submarine and the submarine know the rig");
        var offset = rig.Transform.Position - t.Position;
        // The offset is flattened and projected on the bow's direction. The sign is turned round
        // so that a camera 50 units astern gives 50 and one ahead gives a negative number.
        float behind = -Vector3.Dot(new Vector3(offset.X, 0f, offset.Z), t.Forward);
        // The lower bound leaves room for the glide, which may already have brought the camera
        // closer in the first step.
        Assert.True(behind > 45f && behind <= 50.5f, $"the camera should begin about 50 behind the submarine, not {behind}");
        Assert.Equal(GameSettings.battleVisibilityDistance, GameObject.Find("MainCamera").GetComponent<Camera>().FarClip);
    }

    [Theory]
    [InlineData(GameManager.GameType.FREE, GameScript.FirstStartPositionName)]
    [InlineData(GameManager.GameType.BATTLE, GameScript.BattleStartPositionName)]
    public void A_scene_without_its_start_object_starts_the_vessel_at_the_origin_with_an_error(GameManager.GameType type, string missing)
    {
        LoggedErrors.Expect(missing);
        // No start names are passed, so the scene lacks the object that this game type looks for.
        _run.load(StartScenes.register("no-start-" + type, type));
        _run.step();
        var at = player.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 0.05f && MathF.Abs(at.Z) < 0.05f, $"without {missing} the vessel should start at the origin, not {at}");
        Assert.Contains(_run.errors, line => line.Contains(missing));
    }

    [Fact]
    public void An_online_start_waits_for_the_room_then_starts_near_a_drawn_start_position()
    {
        LoggedErrors.Expect("networked creation");
        var room = new StartScenes.FakeRoom { isReadyInRoom = false };
        GameScript.onlineRoom = room;
        _run.load(StartScenes.register("online-start", GameManager.GameType.ONLINE_ARENA, StartScenes.onlineStarts()));
        _run.seconds(1f);
        // After a full second without a ready room there must still be no vessel, which shows that
        // the start waits and doesn't fall back to an offline one.
        Assert.Null(GameManager.instance.currentVehicleScript);

        room.isReadyInRoom = true;
        _run.step(2);
        var at = player.Transform.Position;
        // Each axis is checked by itself, so the vessel may lie anywhere in a square 15 units
        // across round (1000, 1000).
        Assert.True(MathF.Abs(at.X - 1000f) <= 7.5f && MathF.Abs(at.Z - 1000f) <= 7.5f, $"the vessel should start within 7.5 of its start position, not at {at}");
        Assert.Contains(_run.errors, line => line.Contains("networked creation"));
    }

    [Fact]
    public void An_online_start_without_the_vessel_network_says_so_instead_of_sailing_offline_quietly()
    {
        LoggedErrors.Expect("networked creation");
        LoggedErrors.Expect("without online play's vessel network");
        // This room doesn't plug in the vessel network, which is the one condition the second
        // expected error depends on.
        GameScript.onlineRoom = new StartScenes.FakeRoom(plugsVesselNetwork: false);
        _run.load(StartScenes.register("online-unplugged", GameManager.GameType.ONLINE_ARENA, StartScenes.onlineStarts()));
        _run.step(2);
        Assert.Contains(_run.errors, line => line.Contains("without online play's vessel network"));
    }

    [Fact]
    public void A_scene_start_counts_no_spawned_vessels_left_from_the_last_game()
    {
        // A count left from an earlier game is planted before the load. If the start kept it, free
        // sailing would reach its global limit with fewer vessels really alive.
        GameManager.instance.createdCharactersCount = 4;
        _run.load(StartScenes.register("count-reset", GameManager.GameType.FREE, GameScript.FirstStartPositionName));
        _run.step();
        Assert.Equal(0, GameManager.instance.createdCharactersCount);
    }
}
