using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// What every battle world has: the battle's start, the player's start position, the camera and the
/// map, the fighting area, and the spawn points set out for a fight: the enemies' ahead of the
/// player, far enough to close on, the friends' abreast of the player, each side facing the
/// other over open water.
/// </summary>
public static class BattleWorld
{
    /// <summary>The battle's fog closes just inside the camera's reach of 1500.</summary>
    public const float BattleFogEnd = 1350f;

    // The friends are out first: an enemy's first search, two seconds after it appears, then
    // finds the whole line abreast rather than the player's boat alone, and the fire spreads.
    private static readonly Vector2 FriendRhythm = new(3f, 5f);
    private static readonly Vector2 EnemyRhythm = new(6f, 10f);

    /// <summary>
    /// A battle vessel's search radius: about a torpedo's useful run, so it aims at what it can
    /// reach, and closes in slowly from half of it, within its deck guns' range.
    /// </summary>
    public const float DefaultReach = 450f;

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

    /// <summary>The start, the camera, the map, the fighting area and the spawn points of the layout.</summary>
    public static void finish(WorldLook look, BattleLayout layout)
    {
        foreach (object _ in finishSteps(look, layout)) { }
    }

    /// <summary><see cref="finish"/> in steps: a spawn point a step, as each builds the models of the classes it sends.</summary>
    public static IEnumerable<object> finishSteps(WorldLook look, BattleLayout layout)
    {
        var start = layout.start;
        var heading = layout.heading;
        WorldKit.marker(GameScript.BattleStartPositionName, start, heading);
        var rotation = Mathx.Euler(0f, heading, 0f);
        WorldKit.mainCamera(look, start + Vector3.Transform(new Vector3(0f, 6f, -40f), rotation), heading, GameSettings.battleVisibilityDistance);
        WorldKit.minimap(look);

        var area = new GameObject(BattleAreaScript.ObjectName).AddComponent<BattleAreaScript>();
        area.min = layout.areaMin;
        area.max = layout.areaMax;

        yield return null;
        foreach (var step in spawnPoints("EnemySpawn", BornScript.VehicleTeam.Enemy, layout.enemyPlaces, layout.enemySpread, layout.enemyReach, layout.enemyFleet, EnemyRhythm))
            yield return step;
        foreach (var step in spawnPoints("FriendSpawn", BornScript.VehicleTeam.Friend, layout.friendPlaces, layout.friendSpread, layout.friendReach, layout.friendFleet, FriendRhythm))
            yield return step;
    }

    private static IEnumerable<object> spawnPoints(string name, BornScript.VehicleTeam team, SpawnPlace[] places, float spread, float reach, string[] fleet,
        Vector2 rhythm)
    {
        for (int i = 0; i < places.Length; i++)
        {
            var born = WorldKit.spawnPoint(name + (i + 1), team, WaterVehicleScript.BehaviourType.Battle,
                new Vector3(places[i].at.X, 0f, places[i].at.Y), places[i].heading, new Vector2(spread, spread), fleet, rhythm, 0);
            born.enemyFindRadius = reach;
            yield return null;
        }
    }
}
