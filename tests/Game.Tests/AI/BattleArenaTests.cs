/*
 * Sends a destroyer and a submarine of opposite sides into one sea and steps it until either is
 * dead. The constructor registers the content and wires the game first, since send loads its
 * vessels from templates and reports them to the BattleManager. Afterwards the shot counts, the
 * battle's tally and the JSON report must all agree with a single sinking.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>Two computer vessels left alone in a small arena fight it out.</summary>
public sealed class BattleArenaTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public BattleArenaTests()
    {
        GameContent.RegisterAll();
        GameRun.wire();
    }

    public void Dispose() => _sea.Dispose();

    /// <summary>A vessel from its template on a side, steered by the behaviour its type creates, as a spawn point sends it.</summary>
    private T send<T>(string template, string side, Vector3 at, float heading) where T : WaterVehicleScript
    {
        var go = Templates.Load(template).Instantiate(at, Mathx.Euler(0f, heading, 0f));
        go.LayerName = side;
        var vessel = go.GetComponent<T>();
        // The side, the behaviour type and the birth event all come before SetActive, so code that
        // runs on that activation finds them in place.
        vessel.behaviourType = WaterVehicleScript.BehaviourType.Battle;
        BattleManager.instance.vehicleBornEvent(vessel.Id, vessel);
        go.SetActive(true);
        return vessel;
    }

    [Fact]
    public void An_enemy_ship_and_a_friendly_submarine_find_each_other_and_one_is_sunk_within_minutes()
    {
        // The ship starts 260 north of the submarine and heads south while the submarine heads
        // north, so they begin bow to bow.
        var ship = send<ShipScript>("Ships/Destroyer", "Enemy", new Vector3(0f, 0f, 260f), 180f);
        var sub = send<SubmarineScript>("ComputerSubmarines/HMS Astute", "Friend", Vector3.Zero, 0f);

        // stepUntil gives NaN when the 300 seconds pass without the condition coming true, hence
        // the NaN check below.
        float took = _sea.stepUntil(() => ship.dead || sub.dead, 300f);

        Assert.False(float.IsNaN(took), $"within five minutes one should be sunk; the ship has {ship.health}, the submarine {sub.health} left");
        // Counts kinds, not shots: ten shells make one kind, nine shells and a missile make two.
        int kinds = new[] { ShotCounter.Torpedo, ShotCounter.SmartTorpedo, ShotCounter.Missile, ShotCounter.Shell }.Count(k => ShotCounter.of(k) > 0);
        Assert.True(kinds >= 2, $"the fight should see shots of more than one kind: {ShotCounter.of(ShotCounter.Torpedo)} torpedoes, "
            + $"{ShotCounter.of(ShotCounter.SmartTorpedo)} self-guided, {ShotCounter.of(ShotCounter.Missile)} missiles, {ShotCounter.of(ShotCounter.Shell)} shells");
        var battle = BattleManager.instance;
        // Either side may win, so only the sum of both tallies is fixed.
        Assert.Equal(1, battle.destroyedEnemiesCount + battle.destroyedFriendsCount);

        // The report shows the survivor still at the helm of a battle or roaming behaviour, and the wreck without one.
        using var report = System.Text.Json.JsonDocument.Parse(GameReport.toJson());
        var entries = report.RootElement.GetProperty("vessels").EnumerateArray().ToList();
        var survivor = Assert.Single(entries, v => v.GetProperty("alive").GetBoolean());
        Assert.Contains(survivor.GetProperty("behaviour").GetString(), new[] { "BattleBehaviourScript", "RandomBehaviourScript" });
        Assert.NotNull(survivor.GetProperty("state").GetString());
        var wreck = Assert.Single(entries, v => !v.GetProperty("alive").GetBoolean());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, wreck.GetProperty("behaviour").ValueKind);
    }
}
