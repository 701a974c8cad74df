/*
 * Drives the player's vessel behaviour through real frames of small start scenes and compares what
 * comes out with what was put in. Each test first opens a scene, in battle or online, which yields
 * the behaviour of the manager's current vessel. It then writes static inputs, moves the hull or
 * calls the collision handlers directly. A frame has to run between writing an input and reading
 * the command, because the behaviour picks the input up during its update.
 */
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Xunit;
using Hullbreaker.Tests;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>The player's behaviour: dead bands on the controls, the periscope's hold, terrain scrapes.</summary>
public sealed class HumanBehaviourTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Loads a scene holding both named start positions and gives it two frames before reading the
    /// current vessel. The casts are checks too: a vessel that is not a water vehicle, or that
    /// carries another behaviour, fails here rather than later.
    /// </summary>
    private HumanBehaviourScript open(GameManager.GameType type = GameManager.GameType.BATTLE)
    {
        _run.load(StartScenes.register("human-" + type, type, GameScript.BattleStartPositionName, GameScript.FirstStartPositionName));
        _run.step(2);
        var vessel = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        return Assert.IsType<HumanBehaviourScript>(vessel.behaviourScript);
    }

    /// <summary>
    /// Each band includes its edge: roll 0.1 gives 0 while 0.11 passes unchanged, and pitch needs
    /// more than 0.25. Full reverse thrust of -1 comes out as -0.15. In the periscope roll and
    /// pitch are held at 0, but thrust still passes.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, false, 0f, 0f, 0f)]
    [InlineData(0.11f, 0f, 0f, false, 0.11f, 0f, 0f)]
    [InlineData(-0.11f, 0f, 0f, false, -0.11f, 0f, 0f)]
    [InlineData(0f, 0.25f, 0f, false, 0f, 0f, 0f)]
    [InlineData(0f, -0.26f, 0f, false, 0f, -0.26f, 0f)]
    [InlineData(0f, 0f, 0.1f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.11f, false, 0f, 0f, 0.11f)]
    [InlineData(0f, 0f, -0.1f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, false, 0f, 0f, -0.15f)]
    [InlineData(1f, -1f, 0.6f, true, 0f, 0f, 0.6f)]
    public void The_controls_reach_the_vessel_through_their_dead_bands(float r, float p, float t, bool zoomed, float roll, float pitch, float thrust)
    {
        var human = open();
        CameraZoom.isInZoomedState = zoomed;
        InputManager.roll = r;
        InputManager.pitch = p;
        InputManager.thrust = t;
        _run.step();
        // Roll and pitch are either zeroed or passed on untouched, so exact equality holds; thrust
        // gets a small tolerance.
        Assert.True(human.roll == roll && human.pitch == pitch && MathF.Abs(human.thrust - thrust) < 1e-6f,
            $"controls ({r}, {p}, {t}) {(zoomed ? "in the periscope" : "")} should give commands ({roll}, {pitch}, {thrust}), not ({human.roll}, {human.pitch}, {human.thrust})");
    }

    [Fact]
    public void The_player_vessel_publishes_where_it_is_every_frame()
    {
        var human = open();
        // The jump of 30 is far beyond the 0.5 tolerance, so a position left over from an earlier
        // frame would fail.
        human.vehicleScript.Transform.Position += new System.Numerics.Vector3(30f, 0f, 0f);
        _run.step();
        Assert.True(System.Numerics.Vector3.Distance(Registry.playerCurrentPosition, human.vehicleScript.position) < 0.5f,
            "the registry should hold the vessel's centre of mass");
        Assert.True(Mathx.Angle(Registry.playerCurrentRotation, human.vehicleScript.Transform.Rotation) < 0.5f, "and its rotation");
    }

    [Theory]
    [InlineData(GameManager.GameType.BATTLE, 9f)]
    [InlineData(GameManager.GameType.ONLINE_ARENA, 0f)]
    public void Each_new_scrape_on_land_costs_three_health_except_online(GameManager.GameType type, float lost)
    {
        var human = type == GameManager.GameType.BATTLE ? open() : openOnline();
        float before = human.vehicleScript.health;
        for (int i = 0; i < 3; i++)
        {
            // One scrape is enter, stay, exit. Three rounds must cost 3 × 3 = 9, so a charge on
            // staying or leaving would show up as a larger loss.
            human.onObstacleCollision();
            human.onObstacleCollisionStay();
            human.onObstacleCollisionExit();
        }
        Assert.Equal(before - lost, human.vehicleScript.health);
    }

    private HumanBehaviourScript openOnline()
    {
        // The test's room makes no networked copies: the vessel starts local only, and says so.
        LoggedErrors.Expect("networked creation");
        GameScript.onlineRoom = new StartScenes.FakeRoom();
        _run.load(StartScenes.register("human-online", GameManager.GameType.ONLINE_ARENA, StartScenes.onlineStarts()));
        _run.step(2);
        var vessel = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        return Assert.IsType<HumanBehaviourScript>(vessel.behaviourScript);
    }
}
