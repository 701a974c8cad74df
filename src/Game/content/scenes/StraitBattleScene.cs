using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// "Strait-Battle": a narrow channel between two steep, wooded shores in the warm light of late
/// afternoon. The enemy holds the far end; there is little room to turn, and the cliffs close in.
/// </summary>
public static class StraitBattleScene
{
    public const string Name = "Strait-Battle";

    public const float ChannelHalfWidth = 230f;

    public static void Register() => SceneManager.Register(Name, () => build());

    public static WorldLook Look() => new()
    {
        name = Name,
        sky = new Sky
        {
            Name = "Afternoon",
            ZenithColor = new Color(0.25f, 0.38f, 0.62f),
            HorizonColor = new Color(0.93f, 0.78f, 0.6f),
            SunColor = new Color(1f, 0.82f, 0.55f),
            SunSize = 2f,
            Exponent = 2f,
        },
        // Dark water: the hulls need the sky's full sheen to read against it.
        rimStrength = 0.9f,
        ambient = new Color(0.45f, 0.4f, 0.38f),
        sunColor = new Color(1f, 0.8f, 0.58f),
        sunIntensity = 1.15f,
        sunElevation = 16f,
        sunBearing = 250f,
        fogStart = 300f,
        fogEnd = BattleWorld.BattleFogEnd,
        deepWater = new Color(0.07f, 0.22f, 0.24f),
        crestWater = new Color(0.25f, 0.4f, 0.38f),
        foam = new Color(0.95f, 0.9f, 0.84f),
        underside = new Color(0.45f, 0.62f, 0.55f),
        underwaterFog = new Color(0.04f, 0.13f, 0.12f),
        waveScale = 0.8f,
        sand = new Color(0.7f, 0.62f, 0.46f),
        grass = new Color(0.22f, 0.33f, 0.16f),
        rock = new Color(0.45f, 0.38f, 0.32f),
        snow = new Color(0.5f, 0.42f, 0.35f),
        rockFrom = 40f,
        snowFrom = 200f,
    };

    private static readonly IslandSite MidChannelRock = new("MidChannelRock", new Vector2(40f, 620f), 45f, 18f, 83);

    /// <summary>
    /// The enemy holds the far end, the friends the near one. The enemies come down the western
    /// passage past the rock in mid-channel (the eastern one is narrow where the shore bulges), the
    /// friends start either side of the channel's middle line; every side sails down open water at
    /// the start. The fighting area is the channel between the two ends.
    /// </summary>
    public static readonly BattleLayout Layout = new()
    {
        start = new Vector3(0f, 0f, -450f),
        heading = 0f,
        enemyPlaces = [new(new Vector2(-90f, 1150f), 180f), new(new Vector2(-30f, 950f), 185f)],
        friendPlaces = [new(new Vector2(-110f, -440f), 0f), new(new Vector2(90f, -460f), 0f)],
        enemySpread = 30f,
        friendSpread = 25f,
        // The channel's friends fight from farther: they close in on an enemy down the channel
        // slowly from 300 and aim at 600, where the enemy's four come at them in one file.
        friendReach = 600f,
        enemyFleet = WorldFleets.mixed(WorldFleets.EnemySubmarines, WorldFleets.EnemyShips),
        friendFleet = WorldFleets.mixed(WorldFleets.FriendSubmarines, WorldFleets.FriendWarships),
        areaMin = new Vector2(-ChannelHalfWidth - 30f, -800f),
        areaMax = new Vector2(ChannelHalfWidth + 30f, 1700f),
    };

    // Built a step at a time, so the loading page keeps turning while the world is made.
    private static IEnumerable<object> build()
    {
        var look = Look();
        Transform land = null;
        foreach (var step in BattleWorld.beginSteps(look, t => land = t)) yield return step;
        yield return null;
        Landforms.strait(land, 0f, ChannelHalfWidth, -900f, 2400f, 520f, 120f, 81, look);
        yield return null;
        Landforms.island(land, MidChannelRock, look);
        yield return null;
        // The wind funnels down the strait from the north.
        WeatherVanes.onIslands(land, new[] { MidChannelRock }, 0f);
        WorldForts.straitBattle();
        yield return null;

        yield return null;
        foreach (var step in BattleWorld.finishSteps(look, Layout)) yield return step;
    }
}
