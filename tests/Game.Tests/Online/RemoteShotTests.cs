/*
 * Checks torpedo launches that arrive as calls on another player's copy. One test fires the same
 * shot locally and through a copy, in separate ranges, and compares the sampled positions; the
 * other sends launches that are too far away or too frequent and follows the counter of refused
 * shots.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.Weapons.Support;
using Hullbreaker.Net;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>Another player's launch, repeated from its copy: the same course as the shooter's, and only what the shooter could have fired.</summary>
public sealed class RemoteShotTests
{
    private static readonly Vector3 Start = new(0f, -6f, 0f);
    private static readonly Vector3 Aim = new(300f, -6f, 2000f);

    /// <summary>
    /// Arguments go in the order start, aim, torpedo name; only the start varies between tests.
    /// </summary>
    private static NetValue[] torpedoCall(Vector3 start) => new[] { NetValue.Of(start), NetValue.Of(Aim), NetValue.Of("Torpedo") };

    /// <summary>Where the torpedo is every half second for four seconds, fired by the player here or repeated from a copy.</summary>
    private static List<Vector3> course(bool fromCopy)
    {
        // A range of its own for each run, so the single torpedo looked up below is the one just
        // fired.
        using var range = new WeaponRange(GameType.ONLINE_ARENA);
        // Both shooters sit ten units behind the launch point, so the only difference is the way
        // the launch is made.
        var shooter = fromCopy
            ? range.vessel("Enemy", "Submarine", Start + new Vector3(0f, 0f, -10f), fit: v => v.behaviourType = WaterVehicleScript.BehaviourType.Online)
            : range.player(Start + new Vector3(0f, 0f, -10f));
        if (fromCopy) Assert.True(shooter.receiveCall(WaterVehicleScript.RemoteTorpedoCall, torpedoCall(Start)));
        else Assert.True(shooter.releaseTorpedo(Start, Aim, "Torpedo"));
        var torpedo = WeaponRange.onlyTorpedo();
        var at = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            // Stepped before sampling, so the eight positions are for 0.5 s to 4.0 s.
            range.step(0.5f);
            at.Add(torpedo.Transform.Position);
        }
        return at;
    }

    [Fact]
    public void A_copys_torpedo_runs_the_course_of_the_shooters_own()
    {
        var shooters = course(fromCopy: false);
        var copys = course(fromCopy: true);
        for (int i = 0; i < shooters.Count; i++)
            Assert.True(Vector3.Distance(shooters[i], copys[i]) < 0.5f,
                $"after {(i + 1) * 0.5f:0.0} s the copy's torpedo should be where the shooter's is: {shooters[i]} against {copys[i]}");
        // Guards against two torpedoes that agree only because neither moved.
        Assert.True(Vector3.Distance(shooters[^1], Start) > 50f, "the torpedo should have run a fair way");
    }

    [Fact]
    public void A_launch_far_from_the_shooter_or_faster_than_its_reload_is_dropped_and_counted()
    {
        using var range = new WeaponRange(GameType.ONLINE_ARENA);
        var copy = range.vessel("Enemy", "Submarine", Start, fit: v =>
        {
            v.behaviourType = WaterVehicleScript.BehaviourType.Online;
            v.weapons.torpedoLoadingInterval = 4f;
        });
        // The counter is static and may already hold refusals, so later checks are relative to
        // this value.
        int refused = RemoteShotCheck.refused;

        // 500 units from the copy, whereas the launches from the origin below are only 6 units
        // away and pass the distance check.
        copy.receiveCall(WaterVehicleScript.RemoteTorpedoCall, torpedoCall(Start + new Vector3(0f, 0f, 500f)));
        Assert.Empty(WeaponRange.torpedoes());
        Assert.Equal(refused + 1, RemoteShotCheck.refused);

        // Two may arrive together (the network bunches them); the third waits for the reload.
        for (int i = 0; i < 10; i++) copy.receiveCall(WaterVehicleScript.RemoteTorpedoCall, torpedoCall(Vector3.Zero));
        // Of ten launches two go and eight are refused; with the distant one before them that
        // makes nine.
        Assert.Equal(2, WeaponRange.torpedoes().Count);
        Assert.Equal(refused + 9, RemoteShotCheck.refused);
        // Just past the 4 s reload, so one more launch is accepted and the count stays at nine.
        range.step(4.2f);
        copy.receiveCall(WaterVehicleScript.RemoteTorpedoCall, torpedoCall(Vector3.Zero));
        Assert.Equal(refused + 9, RemoteShotCheck.refused);
    }
}
