/*
 * Sets a second room client against the running game and checks how the game treats what that
 * client sends for its submarine. arena() starts an online arena, lets the rival join and answers
 * each stream request from _rivalState, so a test steers the rival by changing the variables its
 * lambda captured. Messages need frames to arrive: a test waits with until() for an expected
 * change, and runs a fixed number of frames to show that something does not happen. copy() finds
 * the rival's submarine on this side, and the checks read its received values.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Net;
using Hullbreaker.Online;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>Another player's submarine on this device: its stream, its shots and its upgrades, and what is refused.</summary>
public sealed class NetworkedVesselTests : IDisposable
{
    private readonly OnlinePlay _online = new();
    private RoomClient _rival;
    private NetView _rivalView;
    /// <summary>
    /// Asked anew for every record, so a captured variable changed mid-test goes out with the next
    /// one.
    /// </summary>
    private Func<(float health, float dead, Vector3 position, Vector3 angles)> _rivalState;

    public void Dispose() => _online.Dispose();

    /// <summary>The arena with a rival whose submarine streams what <paramref name="state"/> says.</summary>
    private SubmarineScript arena(Func<(float, float, Vector3, Vector3)> state)
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        _rivalState = state;
        _rival = _online.peer("Rival");
        // IsMine is seen from the rival's side here: its own view, on which later calls are made.
        // On this device the same submarine is the one with isMine false.
        _rival.ViewCreated += v => { if (v.IsMine) _rivalView = v; };
        _rival.StreamWanted += (_, w) =>
        {
            // The order is the record's layout: health, dead, position, angles, then three more
            // floats, sent as 0. A change here has to match what the game reads.
            var (h, d, p, a) = _rivalState();
            w.Next(h); w.Next(d); w.Next(p); w.Next(a); w.Next(0f); w.Next(0f); w.Next(0f);
        };
        _online.until(() => copy() != null && _rivalView != null, "the rival's submarine should appear");
        return copy();
    }

    /// <summary>
    /// A fresh instance gives the untouched class value to compare with.
    /// </summary>
    private static float classHealth() => Templates.Load("Submarines/Kilo Class").Instantiate().GetComponent<SubmarineScript>().health;

    private static SubmarineScript copy() =>
        GameObject.FindObjectsOfType<NetworkViewScript>().Where(v => !v.isMine).Select(v => v.GetComponent<SubmarineScript>()).FirstOrDefault();

    [Fact]
    public void The_copy_glides_to_the_received_pose_without_jumping_at_the_tick_rate()
    {
        var first = new Vector3(30f, 0f, 40f);
        var goal = new Vector3(39f, -5f, 50f);
        var sent = first;
        var sub = arena(() => (100f, 0f, sent, new Vector3(0f, 90f, 0f)));
        _online.until(() => sub.onlinePosition == first, "the rival's first pose should arrive");
        sent = goal;
        _online.until(() => sub.onlinePosition == goal, "the rival's new pose should arrive");
        var start = sub.Transform.Position;
        float biggestStep = 0f;
        var last = start;
        for (int i = 0; i < 240; i++)
        {
            _online.frames(1);
            biggestStep = MathF.Max(biggestStep, Vector3.Distance(last, sub.Transform.Position));
            last = sub.Transform.Position;
        }
        Assert.True(Vector3.Distance(last, goal) < Vector3.Distance(start, goal) * 0.5f, $"the copy should close on {goal}, it is at {last}");
        // First and goal lie about 14.4 apart, so snapping from one to the other would break the
        // limit of 2 per frame.
        Assert.True(biggestStep < 2f, $"the copy should glide, but jumped {biggestStep} in one frame");
        // DeltaAngle takes the short way round, so a heading of -270 counts as 90.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(Mathx.ToEuler(sub.Transform.Rotation).Y, 90f)) < 30f, "the copy should turn to the received heading");
    }

    /// <summary>
    /// Tags are stripped from the nickname, and Atlantis, which is not a known flag, falls back to
    /// Earth.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Rival</color>", "Atlantis", "Rival", "Flags/Earth")]
    [InlineData("Rival", "Japan", "Rival", "Flags/Japan")]
    public void The_copy_carries_its_owners_name_plate_with_a_plain_name_and_a_known_flag(string nick, string flag, string shown, string flagShown)
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        // Joins without a submarine so that the flag property is set before the submarine is
        // created.
        var rival = _online.peer(nick, withSubmarine: false);
        rival.SetProperties(new Dictionary<string, NetValue> { [OnlineBaseController.FlagProperty] = NetValue.Of(flag) });
        rival.Instantiate("Submarines/Kilo Class", new Vector3(30f, 0f, 40f), Quaternion.Identity);
        _online.until(() => copy() != null, "the rival's submarine should appear");
        _online.frames(2);

        var plate = copy().GetComponentInChildren<PlayerInfoScript>();
        Assert.True(plate != null && plate.IsActiveAndEnabled, "the copy should carry a shown name plate");
        Assert.Equal(shown, plate.nickText.PlainText);
        Assert.Equal(flagShown, plate.flagPath);
        Assert.Null(_online.playerVessel.GetComponentInChildren<PlayerInfoScript>());
    }

    /// <summary>
    /// Each row breaks one value and leaves the others good. In the third the position is fine and
    /// the health of 1000 is not, yet the position stays zero too: a record is taken whole or not
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0f, 100f)]
    [InlineData(1e30f, 0f, 0f, 100f)]
    [InlineData(10f, 0f, 10f, 1000f)]
    [InlineData(10f, float.PositiveInfinity, 10f, 100f)]
    public void Records_out_of_bounds_change_nothing(float x, float y, float z, float health)
    {
        var sub = arena(() => (health, 0f, new Vector3(x, y, z), new Vector3(0f, 10f, 0f)));
        _online.frames(90);
        Assert.True(sub.refusedRecords > 0, "the rival's records should be refused");
        Assert.Equal(Vector3.Zero, sub.onlinePosition);
        Assert.Equal(classHealth(), sub.health);
    }

    [Fact]
    public void Health_never_rises_from_the_stream_and_a_reported_death_sinks_the_copy_once_without_a_kill_here()
    {
        float sent = 60f;
        var sub = arena(() => (sent, sent <= 0f ? 1f : 0f, new Vector3(20f, 0f, 20f), Vector3.Zero));
        _online.until(() => sub.health == 60f, "the rival's health should arrive");
        sent = 90f;
        _online.frames(60);
        Assert.Equal(60f, sub.health);

        sent = 0f;
        _online.until(() => sub.dead, "the copy should die when its owner reports it dead");
        _online.frames(30);
        // The owner's report sinks the copy, but nothing fired from this device did it, so the
        // local kill count stays 0.
        Assert.Equal(0, BattleManager.instance.destroyedEnemiesCount);
    }

    [Fact]
    public void The_rivals_torpedo_is_launched_from_its_copy_and_unknown_weapons_are_refused()
    {
        arena(() => (100f, 0f, new Vector3(20f, 0f, 20f), Vector3.Zero));
        int before = ShotCounter.of(ShotCounter.Torpedo);
        _rival.Call(_rivalView, WaterVehicleScript.RemoteTorpedoCall, NetValue.Of(Vector3.Zero), NetValue.Of(new Vector3(0f, -2f, 100f)), NetValue.Of("Torpedo"), NetValue.Of(50f));
        _online.until(() => ShotCounter.of(ShotCounter.Torpedo) == before + 1, "the copy should launch the rival's torpedo");

        foreach (var name in new[] { "../Rockets/ShipBallisticMissle", "SmartTorpedo", "" })
            _rival.Call(_rivalView, WaterVehicleScript.RemoteTorpedoCall, NetValue.Of(Vector3.Zero), NetValue.Of(Vector3.UnitZ), NetValue.Of(name));
        _rival.Call(_rivalView, WaterVehicleScript.RemoteTorpedoCall, NetValue.Of(new Vector3(float.NaN, 0f, 0f)), NetValue.Of(Vector3.UnitZ), NetValue.Of("Torpedo"));
        _rival.Call(_rivalView, "destrotSelf");
        _online.frames(60);
        // Exactly one more than before: the first launch counted and none of the later calls did.
        Assert.Equal(before + 1, ShotCounter.of(ShotCounter.Torpedo));
        Assert.NotNull(copy());
    }

    [Fact]
    public void Upgrades_heard_twice_do_not_compound()
    {
        var sub = arena(() => (100f, 0f, new Vector3(20f, 0f, 20f), Vector3.Zero));
        _online.frames(10);
        for (int i = 0; i < 3; i++) _rival.Call(_rivalView, SubmarineScript.InstallParametersCall, NetValue.Of(0.5f), NetValue.Of(5f));
        float engine = 0f;
        _online.until(() => { engine = sub.waterObjectParams.engine; return sub.oxygenCurrentValue > 0f; }, "the upgrades should arrive");
        // More frames, so that repeats still on their way arrive before the comparison.
        _online.frames(30);
        var fresh = Templates.Load("Submarines/Kilo Class").Instantiate().GetComponent<SubmarineScript>();
        // The sent 0.5 makes the engine 1.5 times the fresh one. Compounded over three calls it
        // would be 3.375 times, and the turn value 1.728 times instead of 1.2.
        Assert.Equal(fresh.waterObjectParams.engine * 1.5f, sub.waterObjectParams.engine, 3);
        Assert.Equal(fresh.waterObjectParams.turnValue * 1.2f, sub.waterObjectParams.turnValue, 3);
    }
}
