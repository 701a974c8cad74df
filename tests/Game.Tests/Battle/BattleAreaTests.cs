/*
 * Checks that the edge of a battle's fighting area steers roaming vessels and pushes back whatever
 * sails past it. Each test puts a square area and one launched vessel into a shared sea. The
 * roamer test then asks the helm for a single look ahead, while the other two step the sea's
 * runner for minutes of simulated time. During those runs they keep the greatest distance outside
 * the area, and they judge it after the loop against multiples of the push ramp.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.AI;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Hullbreaker.Engine;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>The edge of a battle's fighting area: the look-ahead sees it, and what is beyond it turns and is pushed back.</summary>
public sealed class BattleAreaTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    // A square 600 across round the origin.
    private static BattleAreaScript area(float half = 300f)
    {
        // The two corners are set after the component is added. A half of 300 gives an area from
        // -300 to 300 on both axes, so sailing out along +Z crosses the edge at Z = 300.
        var a = new GameObject(BattleAreaScript.ObjectName).AddComponent<BattleAreaScript>();
        a.min = new Vector2(-half, -half);
        a.max = new Vector2(half, half);
        return a;
    }

    // A Kilo's look reaches a minute at its cruising speed of 8.5: about 510 units.
    [Theory]
    [InlineData("the edge 200 ahead", true, 100f, true)]
    [InlineData("the edge 600 ahead", true, -300f, false)]
    [InlineData("no fighting area", false, 100f, false)]
    public void A_roamer_looking_ahead_turns_away_from_the_edge_as_from_land(string what, bool withArea, float startZ, bool turns)
    {
        if (withArea) area();
        // The start alone sets the distance to the edge at Z = 300: from 100 it is 200 ahead and
        // within the look of about 510, from -300 it is 600 ahead and out of reach.
        var sub = _sea.launch<SubmarineScript>("ComputerSubmarines/Kilo Class", new Vector3(0f, -20f, startZ));
        var helm = Helm.take<RandomBehaviourScript>(sub);
        var before = helm.targetDirection;
        helm.raycastAndSetDirection();
        // Any change of the target direction counts as a turn, so the test doesn't care which way
        // the roamer chose.
        Assert.True(turns == (helm.targetDirection != before), $"{what}: the roamer should {(turns ? "" : "not ")}turn, its heading is {helm.targetDirection}");
    }

    [Fact]
    public void A_ship_roaming_out_beyond_the_edge_turns_back_and_gets_no_farther_than_the_push_allows()
    {
        var edge = area();
        var ship = _sea.launch<ShipScript>("Ships/Destroyer", new Vector3(0f, 0f, 280f), side: "Friend");
        var helm = Helm.take<RandomBehaviourScript>(ship);
        // With way on at 7 units a second, the ship starts 20 units inside the edge and can cross
        // it within seconds, before the roamer has brought it round.
        ship.rigidbody.Velocity = ship.Transform.Forward * 7f;
        float farthest = 0f;
        bool back = false;
        // 50 steps make one second, so the loop allows 240 seconds and stops early once the ship
        // is back.
        for (int i = 0; i < 240 * 50 && !back; i++)
        {
            _sea.runner.Step();
            farthest = MathF.Max(farthest, edge.distanceOutside(ship.position));
            // Being inside counts as a return only after the ship has been outside, otherwise the
            // first step would end the loop.
            back = farthest > 0f && edge.contains(ship.position);
        }
        Assert.True(farthest > 0f, "the ship should have sailed out beyond the edge in the first place");
        Assert.True(back, $"the ship should come back inside within four minutes; it is at {ship.position}");
        Assert.True(farthest < BattleAreaScript.PushRamp * 2f, $"the ship should get no farther than the push allows beyond the edge, it got {farthest:F0}");
        Assert.True(helm.targetDirection.Z < 0f, $"the roamer should have turned for the middle of the area, its heading is {helm.targetDirection}");
    }

    [Fact]
    public void The_player_beyond_the_edge_is_told_to_return_and_is_pushed_back_against_full_thrust()
    {
        var edge = area();
        string hint = null;
        bool hintedInside = false;
        var player = _sea.launch<SubmarineScript>("Submarines/HMS Astute", new Vector3(0f, -10f, 250f), side: "Player");
        GameHooks.showHint = (text, _) =>
        {
            hint = text;
            // The flag stays set once raised, so a single hint given inside the area fails the
            // test even if later hints come outside.
            hintedInside |= edge.contains(player.position);
        };
        GameManager.instance.currentVehicleScript = player;
        VesselSea.steer(player).thrust = 1f;

        float farthest = 0f;
        for (int i = 0; i < 120 * 50; i++)
        {
            _sea.runner.Step();
            farthest = MathF.Max(farthest, edge.distanceOutside(player.position));
        }
        Assert.Equal(BattleAreaScript.ReturnHint, hint);
        Assert.False(hintedInside, "inside the area the player should not be told to return");
        Assert.True(farthest < BattleAreaScript.PushRamp * 1.5f,
            $"at full thrust straight out the player should be held within the push's reach of the edge, not {farthest:F0} beyond it");
        // A forward Z of 1 points straight out, and 0.7 is about 45 degrees off that, so the bow
        // must have swung at least so far.
        Assert.True(player.Transform.Forward.Z < 0.7f, $"the push should have turned the bow from straight out, it points {player.Transform.Forward}");
    }
}
