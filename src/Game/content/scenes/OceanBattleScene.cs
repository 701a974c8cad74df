using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>"Ocean-Battle", the default battle: open blue water under a clear sky with a few green islands to use as cover.</summary>
public static class OceanBattleScene
{
    public const string Name = "Ocean-Battle";

    public static void Register() => SceneManager.Register(Name, () => build());

    public static WorldLook Look()
    {
        var look = WorldLook.Day();
        look.name = Name;
        look.fogStart = 350f;
        look.fogEnd = BattleWorld.BattleFogEnd;
        return look;
    }

    private static readonly IslandSite[] Islands =
    {
        new("PalmIsland", new Vector2(-560f, 430f), 170f, 42f, 41),
        new("HookIsland", new Vector2(640f, 280f), 140f, 30f, 43),
        new("BastionIsland", new Vector2(180f, 1350f), 230f, 85f, 47),
        new("ReefIsland", new Vector2(-250f, -700f), 120f, 25f, 53),
    };

    // A trade wind from the east.
    private const float WindBearing = 100f;

    public static readonly Vector2[] MidSeaLoop =
    {
        new(0f, -250f), new(350f, 0f), new(300f, 650f), new(-200f, 800f), new(-200f, 250f),
    };

    /// <summary>
    /// Four places a side, so that the largest battle (eight enemies, seven friends) puts two or so
    /// vessels in each place's area rather than crowding hulls into one. The enemies lie some 900
    /// ahead and face the friends; the westernmost turns south-east past Palm Island rather than
    /// onto its shore. The friends sail in line abreast with the player, so that the enemies'
    /// first choices of target spread over the whole line.
    /// </summary>
    public static readonly BattleLayout Layout = new()
    {
        start = Vector3.Zero,
        heading = 0f,
        enemyPlaces =
        [
            new(new Vector2(-260f, 850f), 168f), new(new Vector2(300f, 760f), 202f),
            new(new Vector2(20f, 950f), 184f), new(new Vector2(-430f, 900f), 155f),
        ],
        friendPlaces =
        [
            new(new Vector2(-100f, 20f), 359f), new(new Vector2(110f, 10f), 345f),
            new(new Vector2(-210f, -30f), 6f), new(new Vector2(220f, -40f), 338f),
        ],
        enemyFleet = WorldFleets.mixed(WorldFleets.EnemySubmarines, WorldFleets.EnemyShips),
        friendFleet = WorldFleets.mixed(WorldFleets.FriendSubmarines, WorldFleets.FriendWarships),
        // The water between the islands, from behind Reef Island's fort to Bastion Island.
        areaMin = new Vector2(-1000f, -650f),
        areaMax = new Vector2(1000f, 1350f),
    };

    // Built a step at a time, so the loading page keeps turning while the world is made.
    private static IEnumerable<object> build()
    {
        var look = Look();
        Transform land = null;
        foreach (var step in BattleWorld.beginSteps(look, t => land = t)) yield return step;
        yield return null;
        foreach (var step in BattleWorld.islandSteps(land, Islands, look)) yield return step;
        WeatherVanes.onIslands(land, Islands, WindBearing);
        yield return null;
        WorldForts.oceanBattle();
        yield return null;

        // A loop through the open water between the islands, for vessels that patrol the battle.
        var kit = new WaypointKit("Sealanes");
        kit.route("MidSeaLoop", MidSeaLoop, loop: true);
        kit.finish();

        yield return null;
        foreach (var step in BattleWorld.finishSteps(look, Layout)) yield return step;
    }
}
