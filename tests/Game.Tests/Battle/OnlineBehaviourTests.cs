/*
 * Builds a bare boat by hand, marks it as steered by the other player and checks what its first
 * frame does to layers, tag, name and the enemy list. The boat stays inactive while it is set up,
 * because activation starts the behaviour chosen by its type. The test then calls the layer change
 * directly, to set its full reach against the narrower one used at the start.
 */
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>The other player's vessel as this device sees it.</summary>
public sealed class OnlineBehaviourTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_remote_player_vessel_becomes_an_enemy_submarine_in_the_registry()
    {
        GameManager.instance.gameType = GameManager.GameType.ONLINE_ARENA;
        StandInVesselNetwork.plugIn();
        SceneManager.Register("remote-test", () => { });
        _run.load("remote-test");
        var boat = TestBoats.template.Instantiate(new Vector3(10f, 0f, 10f), Quaternion.Identity);
        // Only the deck gets a collider. The flag goes without, so the two show which children the
        // start moves to the enemy layer.
        boat.Transform.Find("Hull/Deck").GameObject.AddComponent<BoxCollider>();
        var vessel = boat.GetComponent<WaterVehicleScript>();
        // Set before activation, so that the type is already there when the vessel creates its
        // behaviour.
        vessel.behaviourType = WaterVehicleScript.BehaviourType.Online;
        boat.SetActive(true);
        _run.step();

        var behaviour = Assert.IsType<OnlineBehaviourScript>(vessel.behaviourScript);
        Assert.True(boat.LayerName == "Enemy" && boat.Transform.Find("Hull/Deck").GameObject.LayerName == "Enemy",
            "the vessel and every object with a collider should be on the enemy side");
        Assert.Equal("Default", boat.Transform.Find("Flag").GameObject.LayerName);
        Assert.Equal("Submarine", boat.Tag);
        Assert.Equal(0f, behaviour.thrust);
        Assert.True(BattleManager.instance.enemyList.ContainsKey(vessel.Id) && boat.Name == "Enemy_vehicle_1",
            "the vessel should be registered as the first enemy");

        // Unlike the start, this call ignores colliders: the flag, still on Default until now,
        // must change as well.
        behaviour.changeChildrenLayer(Layers.NameToLayer("Friend"), boat.Transform);
        Assert.True(boat.Transform.Find("Flag").GameObject.LayerName == "Friend" && boat.Transform.Find("Hull/Deck").GameObject.LayerName == "Friend",
            "every descendant should take the new layer");
    }
}
