using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// "Arctic-Battle": a grey polar sea under a low sun, thick with drift ice and icebergs among
/// snow-covered islands. The ice is land to the hulls, so the fight threads between the floes.
/// </summary>
public static class ArcticBattleScene
{
    public const string Name = "Arctic-Battle";

    public static void Register() => SceneManager.Register(Name, () => build());

    public static WorldLook Look() => new()
    {
        name = Name,
        sky = new Sky
        {
            Name = "Polar",
            ZenithColor = new Color(0.42f, 0.52f, 0.64f),
            HorizonColor = new Color(0.82f, 0.86f, 0.9f),
            SunColor = new Color(1f, 0.9f, 0.78f),
            SunSize = 2.2f,
            Exponent = 1.1f,
        },
        // Dark water: the hulls need the sky's full sheen to read against it.
        rimStrength = 0.9f,
        ambient = new Color(0.55f, 0.58f, 0.63f),
        sunColor = new Color(1f, 0.9f, 0.8f),
        sunIntensity = 0.85f,
        sunElevation = 12f,
        sunBearing = 200f,
        fogStart = 120f,
        fogEnd = 1000f,
        deepWater = new Color(0.08f, 0.14f, 0.19f),
        crestWater = new Color(0.22f, 0.3f, 0.36f),
        foam = new Color(0.9f, 0.93f, 0.96f),
        underside = new Color(0.5f, 0.65f, 0.72f),
        underwaterFog = new Color(0.05f, 0.1f, 0.14f),
        underwaterFogEnd = 110f,
        waveScale = 0.35f,
        sand = new Color(0.55f, 0.55f, 0.55f),
        grass = new Color(0.85f, 0.88f, 0.92f),
        rock = new Color(0.33f, 0.34f, 0.37f),
        snow = new Color(0.95f, 0.97f, 1f),
        seabed = new Color(0.16f, 0.19f, 0.22f),
        rockFrom = 45f,
        snowFrom = 20f,
    };

    private static readonly IslandSite[] Islands =
    {
        new("FrostIsland", new Vector2(-620f, 600f), 220f, 70f, 61),
        new("BearIsland", new Vector2(700f, 900f), 260f, 95f, 67),
        new("SealRock", new Vector2(120f, -420f), 90f, 28f, 71),
    };

    // The polar wind off the ice to the north.
    private const float WindBearing = 10f;

    /// <summary>The enemies beyond the drift ice, facing the friends over it between the bergs.</summary>
    public static readonly BattleLayout Layout = new()
    {
        start = Vector3.Zero,
        heading = 0f,
        enemyPlaces = [new(new Vector2(-220f, 1000f), 168f), new(new Vector2(240f, 880f), 194f)],
        friendPlaces = [new(new Vector2(-110f, 20f), 0f), new(new Vector2(110f, 10f), 0f)],
        enemyFleet = WorldFleets.mixed(WorldFleets.EnemySubmarines, WorldFleets.EnemyShips),
        friendFleet = WorldFleets.mixed(WorldFleets.FriendSubmarines, WorldFleets.FriendWarships),
        // Between Frost Island and Bear Island, from Seal Rock to the far bergs.
        areaMin = new Vector2(-900f, -500f),
        areaMax = new Vector2(900f, 1350f),
    };

    private static Vector2[] spawnPools() =>
        [new Vector2(Layout.start.X, Layout.start.Z), .. Layout.enemyPlaces.Select(p => p.at), .. Layout.friendPlaces.Select(p => p.at)];

    // Built a step at a time, so the loading page keeps turning while the world is made.
    private static IEnumerable<object> build()
    {
        var look = Look();
        Transform land = null;
        foreach (var step in BattleWorld.beginSteps(look, t => land = t)) yield return step;
        yield return null;
        foreach (var step in BattleWorld.islandSteps(land, Islands, look)) yield return step;
        WeatherVanes.onIslands(land, Islands, WindBearing);
        WorldForts.arcticBattle();
        yield return null;

        // The ice keeps clear pools around the start and the spawn places, so that no boat or ship starts on a floe.
        IceField.floes(land, "DriftIce", new Vector2(0f, 450f), 750f, 130, 5, spawnPools(), 140f);
        yield return null;
        IceField.bergs(land, "Icebergs", new[]
        {
            new Vector2(-180f, 380f), new Vector2(260f, 520f), new Vector2(-420f, 980f),
            new Vector2(420f, 1250f), new Vector2(-80f, 1500f), new Vector2(-900f, -200f),
        }, 9);

        yield return null;
        foreach (var step in BattleWorld.finishSteps(look, Layout)) yield return step;
    }
}
