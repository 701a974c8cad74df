using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// What every battle world has: the battle's start, the player's start position, the camera and the
/// map, and the spawn points set out for a fight: the enemies' ahead of the player, facing back,
/// far enough to close on; the friends' close behind the player's shoulders.
/// </summary>
public static class BattleWorld
{
    /// <summary>The battle's fog closes just inside the camera's reach of 1500.</summary>
    public const float BattleFogEnd = 1350f;

    private static readonly Vector2 BattleRhythm = new(3f, 9f);

    /// <summary>Starts the world; the caller then builds its land and calls <see cref="finish"/>.</summary>
    public static Transform begin(WorldLook look) => WorldKit.begin(GameManager.GameType.BATTLE, look);

    /// <summary><see cref="begin"/> in steps, for a battle built a slice a frame while the loading page shows.</summary>
    public static IEnumerable<object> beginSteps(WorldLook look, Action<Transform> landReady) =>
        WorldKit.beginSteps(GameManager.GameType.BATTLE, look, landReady);

    /// <summary>The world's islands, an island a step.</summary>
    public static IEnumerable<object> islandSteps(Transform land, IslandSite[] islands, WorldLook look)
    {
        foreach (var island in islands)
        {
            Landforms.island(land, island, look);
            yield return null;
        }
    }

    /// <summary>
    /// The start, the camera, the map and the spawn points. <paramref name="enemyPlaces"/> and
    /// <paramref name="friendPlaces"/> are offsets from the start in its own frame (x right, y ahead).
    /// </summary>
    public static void finish(WorldLook look, Vector3 start, float heading, Vector2[] enemyPlaces, Vector2[] friendPlaces,
        string[] enemyFleet, string[] friendFleet)
    {
        foreach (object _ in finishSteps(look, start, heading, enemyPlaces, friendPlaces, enemyFleet, friendFleet)) { }
    }

    /// <summary><see cref="finish"/> in steps: a spawn point a step, as each builds the models of the classes it sends.</summary>
    public static IEnumerable<object> finishSteps(WorldLook look, Vector3 start, float heading, Vector2[] enemyPlaces, Vector2[] friendPlaces,
        string[] enemyFleet, string[] friendFleet)
    {
        WorldKit.marker(GameScript.BattleStartPositionName, start, heading);
        var rotation = Mathx.Euler(0f, heading, 0f);
        WorldKit.mainCamera(look, start + Vector3.Transform(new Vector3(0f, 6f, -40f), rotation), heading, GameSettings.battleVisibilityDistance);
        WorldKit.minimap(look);

        yield return null;
        for (int i = 0; i < enemyPlaces.Length; i++)
        {
            WorldKit.spawnPoint("EnemySpawn" + (i + 1), BornScript.VehicleTeam.Enemy, WaterVehicleScript.BehaviourType.Battle,
                place(start, rotation, enemyPlaces[i]), heading + 180f, new Vector2(90f, 90f), enemyFleet, BattleRhythm, 0);
            yield return null;
        }
        for (int i = 0; i < friendPlaces.Length; i++)
        {
            WorldKit.spawnPoint("FriendSpawn" + (i + 1), BornScript.VehicleTeam.Friend, WaterVehicleScript.BehaviourType.Battle,
                place(start, rotation, friendPlaces[i]), heading, new Vector2(30f, 30f), friendFleet, BattleRhythm, 0);
            yield return null;
        }
    }

    private static Vector3 place(Vector3 start, Quaternion rotation, Vector2 offset) =>
        start + Vector3.Transform(new Vector3(offset.X, 0f, offset.Y), rotation);
}
