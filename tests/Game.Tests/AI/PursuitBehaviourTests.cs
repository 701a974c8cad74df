/*
 * Puts a computer hunter and a player boat into a free-sailing sea and checks when the hunter
 * closes, creeps, fires or hands its vessel back to roaming. The constructor makes the player and
 * names it the current vehicle, and `hunter` then publishes its position and gives a second boat
 * the pursuit behaviour. Tests either call the check directly or set the state and timer and step
 * the sea. Letting go replaces the behaviour on the vessel, so the result is read from the vessel
 * and not from the old helm.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>A computer vessel hunting the player in free sailing, and letting go.</summary>
public sealed class PursuitBehaviourTests : IDisposable
{
    private readonly VesselSea _sea = new(GameManager.GameType.FREE);
    private readonly WaterVehicleScript _player;

    public PursuitBehaviourTests()
    {
        WeaponContent.register();
        _player = Helm.boat("Player", new Vector3(0f, 0f, 0f));
        GameManager.instance.currentVehicleScript = _player;
    }

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// Publishes the player's position as it stands now, so a test that moves the player must do so
    /// before calling this.
    /// </summary>
    private PursuitBehaviourScript hunter(Vector3 at)
    {
        Registry.playerCurrentPosition = _player.position;
        return Helm.take<PursuitBehaviourScript>(Helm.boat("Enemy", at));
    }

    public static TheoryData<string, float, bool, float> Checks => new()
    {
        { "exactly twice the radius away the hunt goes on at full speed", 400f, true, 1f },
        { "beyond it the hunter lets go", 400.01f, false, 0f },
        { "exactly half the radius away it still closes at full speed", 100f, true, 1f },
        { "nearer it creeps", 99.99f, true, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Every_two_seconds_the_hunter_closes_creeps_or_lets_go(string what, float distance, bool hunts, float thrust)
    {
        // The player lies at the origin, so the x coordinate is the whole distance.
        var helm = hunter(new Vector3(distance, 0f, 0f));
        var boat = helm.vehicleScript;
        helm.checkEnemyPosition();
        Assert.True((boat.behaviourScript is PursuitBehaviourScript) == hunts, what);
        // Thrust is compared only while the hunt goes on.
        if (hunts) Assert.True(helm.thrust == thrust, $"{what}: thrust {thrust} expected, got {helm.thrust}");
    }

    [Fact]
    public void A_full_speed_check_heads_for_the_player()
    {
        var helm = hunter(new Vector3(0f, 0f, -300f));
        helm.checkEnemyPosition();
        var d = helm.targetDirection;
        // The unit vector from z = -300 to the origin is (0, 0, 1). The ranges accept up to 1
        // added to X and to Z, while Y must be exactly 0.
        Assert.True(d.Z >= 1f && d.Z <= 2f && d.X >= 0f && d.X <= 1f && d.Y == 0f, $"the heading should point north at the player, give or take 1, not {d}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_player_gone_the_hunter_roams_again(bool destroyed)
    {
        var helm = hunter(new Vector3(0f, 0f, 150f));
        var boat = helm.vehicleScript;
        if (destroyed) GameObject.Destroy(_player.GameObject);
        else _player.health = 0f;
        _sea.step(0.1f);
        Assert.IsType<RandomBehaviourScript>(boat.behaviourScript);
    }

    [Theory]
    [InlineData(-60f, true)]
    [InlineData(-60.01f, false)]
    public void A_player_deeper_than_60_shakes_the_hunter_off_when_its_period_runs_out(float depth, bool hunts)
    {
        Helm.moveTo(_player, new Vector3(0f, depth, 0f));
        var helm = hunter(new Vector3(0f, 0f, 150f));
        var boat = helm.vehicleScript;
        helm.state = AbstractBehaviourScript.Pursuit;
        // The period ends 1 s from now. After 0.5 s the hunter must still be there whatever the
        // depth, and the next 1 s step carries it past the end, where -60 keeps the hunt and
        // -60.01 ends it.
        helm.timer.timerStopTime = Time.GameTime + 1f;
        _sea.step(0.5f);
        Assert.IsType<PursuitBehaviourScript>(boat.behaviourScript);
        _sea.step(1f);
        Assert.True((boat.behaviourScript is PursuitBehaviourScript) == hunts, $"a player at {depth} should {(hunts ? "not " : "")}end the hunt");
        if (hunts) Assert.Equal(PursuitBehaviourScript.Torpedo, helm.state);
    }

    [Fact]
    public void With_a_large_share_of_self_guided_torpedoes_every_torpedo_is_self_guided()
    {
        Helm.moveTo(_player, new Vector3(0f, -20f, 0f));
        Registry.playerCurrentPosition = _player.position;
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, 120f));
        sub.weapons.smartTorpedoPercent = 95f;
        var helm = Helm.take<PursuitBehaviourScript>(sub);
        // State and stop time are set again each round so that a single step fires one torpedo,
        // which makes 15 shots. With independent draws at 95 percent, 15 out of 15 would come up
        // only about 46 percent of the time, so the exact count expects more than a plain chance.
        for (int i = 0; i < 15; i++)
        {
            helm.state = PursuitBehaviourScript.Torpedo;
            helm.timer.timerStopTime = 0f;
            _sea.runner.Step();
        }
        Assert.Equal((15, 0), (ShotCounter.of(ShotCounter.SmartTorpedo), ShotCounter.of(ShotCounter.Torpedo)));
    }
}
