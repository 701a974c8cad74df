using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// "ocean", the free-sailing world: a wide sea with a mainland coast to the north and islands
/// scattered over it. Spawn points all over the sea keep a few vessels of both sides about the
/// player; the first game starts off the coast, facing the open sea.
/// </summary>
public static class OceanScene
{
    public const string Name = "ocean";

    public static readonly Vector3 FirstStart = new(-220f, 0f, 2150f);
    public const float FirstHeading = 165f;

    private const float CoastZ = 2600f;

    // The wind comes in from the open sea to the south-west.
    private const float WindBearing = 215f;

    private static readonly IslandSite[] Islands =
    {
        new("GullIsland", new Vector2(380f, 1650f), 170f, 46f, 3),
        new("CrownIsland", new Vector2(-900f, 1200f), 240f, 78f, 5),
        new("TwinRocks", new Vector2(-300f, 900f), 70f, 22f, 8),
        new("LongKey", new Vector2(1250f, 600f), 200f, 34f, 13),
        new("SentinelIsland", new Vector2(-1700f, 200f), 260f, 110f, 17),
        new("LanternIsland", new Vector2(600f, -600f), 150f, 40f, 19),
        new("FarIsle", new Vector2(-600f, -1500f), 300f, 70f, 23),
        new("SouthCape", new Vector2(1900f, -1400f), 220f, 58f, 29),
    };

    public static void Register() => SceneManager.Register(Name, build);

    public static WorldLook Look() => WorldLook.Day();

    private static void build()
    {
        var look = Look();
        var land = WorldKit.begin(GameManager.GameType.FREE, look);
        Landforms.northCoast(land, "Mainland", -3200f, 3200f, CoastZ, 700f, 95f, 11, look);
        foreach (var i in Islands) Landforms.island(land, i, look);
        WeatherVanes.onIslands(land, Islands, WindBearing);
        WorldForts.ocean();

        var start = WorldKit.marker(GameScript.FirstStartPositionName, FirstStart, FirstHeading);
        WorldKit.mainCamera(look, FirstStart + new Vector3(0f, 6f, 40f), FirstHeading);
        WorldKit.minimap(look);
        OceanCheckpoints.build();

        // Points spread over the sea about 600 apart, so one always lies in the band where spawning works;
        // the northern row lies along the coast lane, near where a first game starts.
        // Enemies roam or patrol, and any of them hunts the player who comes within its reach;
        // friendly convoys patrol the routes and friendly boats roam.
        var enemies = WorldFleets.mixed(WorldFleets.EnemySubmarines, WorldFleets.EnemyShips);
        var friends = WorldFleets.mixed(WorldFleets.FriendSubmarines, WorldFleets.FriendShips);
        int n = 0;
        for (int gx = -2; gx <= 2; gx++)
            for (int gz = -2; gz <= 3; gz++)
            {
                var at = new Vector3(gx * 650f + 120f, 0f, gz * 620f + 300f);
                if (!openWater(at)) continue;
                bool enemy = (gx + gz) % 2 == 0;
                bool patrol = enemy ? (gx & 1) == 0 : (gz & 1) == 0;
                var behaviour = patrol ? WaterVehicleScript.BehaviourType.Patrol : WaterVehicleScript.BehaviourType.Random;
                WorldKit.spawnPoint("SpawnPoint" + (++n), enemy ? BornScript.VehicleTeam.Enemy : BornScript.VehicleTeam.Friend, behaviour,
                    at, (gx * 47 + gz * 83) % 360, new Vector2(60f, 60f), enemy ? enemies : friends, new Vector2(20f, 60f), 2);
            }
        sealanes();
    }

    /// <summary>
    /// The patrol routes: a loop round Crown Island and the Twin Rocks, a lane along the coast from
    /// one end of the mainland to the other, and the way between them off the coast's west.
    /// </summary>
    private static void sealanes()
    {
        var kit = new WaypointKit("Sealanes");
        var islands = kit.route("IslandLoop", IslandLoop, loop: true);
        var coast = kit.route("CoastLane", CoastLane, loop: false);
        kit.link(islands[0], coast[2]);
        kit.finish();
    }

    public static readonly Vector2[] IslandLoop =
    {
        new(-900f, 1700f), new(-400f, 1450f), new(-50f, 1000f), new(-300f, 550f), new(-900f, 650f), new(-1350f, 1100f),
    };

    public static readonly Vector2[] CoastLane =
    {
        new(-2400f, 2150f), new(-1600f, 2150f), new(-800f, 2150f), new(0f, 2150f), new(800f, 2150f), new(1600f, 2150f), new(2400f, 2150f),
    };

    /// <summary>Well clear of every island and of the coast, so a vessel never starts on land.</summary>
    private static bool openWater(Vector3 at)
    {
        if (at.Z > CoastZ - 300f) return false;
        foreach (var i in Islands)
            if (Vector2.Distance(new Vector2(at.X, at.Z), i.centre) < i.radius * 1.5f + 60f) return false;
        return true;
    }
}
