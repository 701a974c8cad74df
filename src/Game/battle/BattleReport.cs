using System.Text.Json;
using Hullbreaker.AI;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Battle;

/// <summary>The report's vessels (every one still in the scene, wrecks included) and the battle's counters.</summary>
public static class BattleReport
{
    public static void register()
    {
        GameReport.items("vessels", writeVessels);
        GameReport.fields("battle", writeBattle);
    }

    /// <summary>"Submarine" or "Ship" by the vessel's form: the player's vessel carries the tag "Player" instead of its kind.</summary>
    public static string kindOf(WaterVehicleScript vessel) => vessel switch
    {
        SubmarineScript => BattleManager.SubmarineKind,
        ShipScript => BattleManager.ShipKind,
        _ => vessel.GameObject.Tag,
    };

    private static void writeVessels(Utf8JsonWriter w)
    {
        foreach (var vessel in GameObject.FindObjectsOfType<WaterVehicleScript>())
        {
            w.WriteStartObject();
            w.WriteString("name", vessel.GameObject.Name);
            w.WriteString("side", vessel.GameObject.LayerName);
            w.WriteString("kind", kindOf(vessel));
            AbstractBehaviourScript behaviour = vessel.behaviourScript;
            if (behaviour)
            {
                w.WriteString("behaviour", behaviour.GetType().Name);
                // The computer behaviours' state machine ("pursuit", "obstacle_hit" …); null for those without one.
                if (behaviour.state != null) w.WriteString("state", behaviour.state);
                else w.WriteNull("state");
            }
            else
            {
                w.WriteNull("behaviour");
                w.WriteNull("state");
            }
            w.WriteBoolean("alive", !vessel.dead && vessel.health > 0f);
            GameReport.health(w, vessel.health);
            GameReport.position(w, "position", vessel.position);
            w.WriteEndObject();
        }
    }

    private static void writeBattle(Utf8JsonWriter w)
    {
        var battle = BattleManager.instance;
        w.WriteNumber("enemiesKilled", battle.destroyedEnemiesCount);
        w.WriteNumber("friendsKilled", battle.destroyedFriendsCount);
        w.WriteNumber("enemiesAlive", battle.enemyList.Count);
        // The player's own vessel is listed with the friends, but it is not one of them here.
        int friends = 0;
        foreach (var friend in battle.friendList.Values)
            if (friend.GameObject != null && friend.GameObject.LayerName != "Player") friends++;
        w.WriteNumber("friendsAlive", friends);
    }
}
