/*
 * Checks when and where spawn points create vessels, and how their counts follow. A helper
 * registers a small scene with the wanted points and loads it, and each test then lets simulated
 * seconds pass and counts the living vessels by their side's layer. Battles are held to the
 * configured number of enemies, while free sailing is held to a distance band, a limit per point
 * and a limit over all points. The game manager, the battle manager and the registry are shared
 * state, so tests set the enemy count or player position there before they load the scene.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>Spawn points: the battle's exact numbers, free sailing's distance band and global limit, and their rhythms.</summary>
public sealed class BornScriptTests : IDisposable
{
    private readonly PlayRun _run = new();
    /// <summary>
    /// Filled while the scene is built, in the order the points were passed in, so a test can
    /// address a point by index once the scene is loaded.
    /// </summary>
    private readonly List<BornScript> _points = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Builds a scene from the given points and loads it. A maximum of 0 means the point has no
    /// limit of its own. Without points the scene is empty, which suits tests that add their own
    /// point by hand.
    /// </summary>
    private void world(GameManager.GameType type, params (BornScript.VehicleTeam team, Vector3 at, int max)[] points)
    {
        GameManager.instance.gameType = type;
        // The callback runs when the scene is loaded, not here, and empties the list first so that
        // building the scene again wouldn't leave stale points in it.
        SceneManager.Register("spawn-test", () =>
        {
            _points.Clear();
            foreach (var (team, at, max) in points)
            {
                var go = new GameObject("Point");
                go.Transform.Position = at;
                go.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 10f);
                var born = go.AddComponent<BornScript>();
                born.vehicleTeam = team;
                born.characters.Add(TestBoats.template);
                // Pauses are drawn between 3 and 6 seconds, short enough for the simulated minutes
                // below to hold many attempts.
                born.bornFrequency = new Vector2(3f, 6f);
                born.maxCharactersOnScene = max;
                _points.Add(born);
            }
        });
        _run.load("spawn-test");
    }

    /// <summary>
    /// Tells the sides apart by the layer of the root object, which is where a spawned vessel
    /// carries its side.
    /// </summary>
    private static List<WaterVehicleScript> vessels(string side)
    {
        var list = new List<WaterVehicleScript>();
        foreach (var v in GameObject.FindObjectsOfType<WaterVehicleScript>())
            if (v.GameObject.LayerName == side) list.Add(v);
        return list;
    }

    [Fact]
    public void A_battle_creates_exactly_the_configured_enemies_across_its_points_and_never_replaces_them()
    {
        GameManager.instance.enemyCount = 4;
        world(GameManager.GameType.BATTLE,
            (BornScript.VehicleTeam.Enemy, new Vector3(0f, 0f, 800f), 0),
            (BornScript.VehicleTeam.Enemy, new Vector3(5000f, 0f, 5000f), 0));
        // Two minutes give far more attempts than four vessels need, so a fifth would show up
        // here.
        _run.seconds(120f);
        var enemies = vessels("Enemy");
        Assert.Equal(4, enemies.Count);
        Assert.True(_points[1].createdAfterEnable > 0, "a point far from the player should create vessels in a battle");

        // The test itself reports each loss to the vessel's point and then destroys the object, as
        // no weapon does it here. Another four minutes without a new enemy, and a created count
        // still at 4, show that losses aren't replaced.
        foreach (var e in enemies) e.bornScript.characterRemovedEvent(e, true);
        foreach (var e in enemies) Component.Destroy(e.GameObject);
        _run.seconds(240f);
        Assert.Empty(vessels("Enemy"));
        Assert.Equal(4, BattleManager.instance.createdEnemiesCount);
    }

    [Fact]
    public void A_battle_makes_up_for_ships_that_came_to_life_on_land_and_counts_no_kill_for_them()
    {
        GameManager.instance.enemyCount = 2;
        world(GameManager.GameType.BATTLE,
            (BornScript.VehicleTeam.Enemy, new Vector3(0f, 0f, 800f), 0),
            (BornScript.VehicleTeam.Enemy, new Vector3(600f, 0f, 800f), 0));
        // The first point's whole area lies on an island; the second's on open water.
        var island = new GameObject("Island") { Layer = GameLayers.Terrain };
        // With a height of 22 round Y = -10 the island reaches from -21 up to 1, so it breaks the
        // surface. It covers X from -50 to 50 and Z from 750 to 850, well round the first point
        // and far from the second at X = 600.
        island.Transform.Position = new Vector3(0f, -10f, 800f);
        island.AddComponent<BoxCollider>().Size = new Vector3(100f, 22f, 100f);
        ShipTemplates.RegisterAll();
        // The test boats are swapped for a real ship template before any time passes, so every
        // vessel in this test comes from that template.
        foreach (var point in _points)
        {
            point.characters.Clear();
            point.characters.Add(Templates.Load(ShipTemplates.Folder + "Missile Corvette"));
        }
        _run.seconds(300f);

        var enemies = vessels("Enemy");
        // X = 300 lies midway between the points at 0 and 600, so it tells which of them a vessel
        // came from.
        Assert.True(enemies.Count == 2 && enemies.TrueForAll(e => e.Transform.Position.X > 300f),
            $"both configured enemies should come from the point at sea, not {enemies.Count} vessels");
        // A positive creation count with nobody alive proves that the point did try and lost its
        // ships. Without this check the test would also pass if the point had never spawned.
        Assert.True(_points[0].createdAfterEnable > 0 && _points[0].charactersOnScene == 0,
            $"the point on land should have tried and hold none alive, not {_points[0].charactersOnScene}");
        // Ships lost to the land are taken out of the created count again, so it ends at the
        // configured 2 although more were made.
        Assert.Equal(2, BattleManager.instance.createdEnemiesCount);
        Assert.Equal(0, BattleManager.instance.destroyedEnemiesCount);
        Assert.False(GameManager.instance.isGameFinished, "ships leaving the land should neither win the battle nor end it");
    }

    [Fact]
    public void A_battle_point_gives_its_vessels_side_behaviour_place_and_heading()
    {
        GameManager.instance.enemyCount = 1;
        world(GameManager.GameType.BATTLE, (BornScript.VehicleTeam.Enemy, new Vector3(100f, 0f, 300f), 0));
        _run.seconds(10f);
        var boat = Assert.Single(vessels("Enemy"));
        var at = boat.Transform.Position;
        Assert.True(MathF.Abs(at.X - 100f) <= 20f && MathF.Abs(at.Z - 300f) <= 10f, $"the vessel should start inside the point's area, not at {at}");
        // The root sits below the water by the height of the centre of mass, which puts that
        // centre at the surface, Y = 0.
        Assert.Equal(-TestBoats.CentreOfMassHeight, at.Y, 4);
        Assert.True(Mathx.Angle(boat.Transform.Rotation, Mathx.Euler(0f, 90f, 0f)) < 0.01f, "in a battle the vessel should take the point's heading");
        Assert.Equal(WaterVehicleScript.BehaviourType.Battle, boat.behaviourType);
        Assert.True(ReferenceEquals(boat.bornScript, _points[0]) && boat.GameObject.Name == "Enemy_vehicle_1", "the vessel should know its point and carry its registry name");
        Assert.True(boat.GameObject.ActiveSelf, "the vessel should be switched on");
    }

    /// <summary>
    /// The three points lie equally far from the player and allow 3 vessels each, 9 together. The
    /// expected 5 at a distance of 400 therefore comes from the global limit, while 150 is too near
    /// and 760 too far for any spawn.
    /// </summary>
    [Theory]
    [InlineData(150f, 0)]
    [InlineData(400f, 5)]
    [InlineData(760f, 0)]
    public void Free_sailing_spawns_only_in_the_distance_band_and_within_the_global_limit(float distance, int expected)
    {
        Registry.playerCurrentPosition = new Vector3(0f, 0f, 0f);
        world(GameManager.GameType.FREE,
            (BornScript.VehicleTeam.Enemy, new Vector3(distance, 0f, 0f), 3),
            (BornScript.VehicleTeam.Friend, new Vector3(0f, 0f, distance), 3),
            (BornScript.VehicleTeam.Enemy, new Vector3(-distance, 0f, 0f), 3));
        _run.seconds(400f);
        int alive = vessels("Enemy").Count + vessels("Friend").Count;
        Assert.True(alive == expected, $"with the player {distance} from every point, {expected} vessels should be alive, not {alive}");
        Assert.Equal(expected, GameManager.instance.createdCharactersCount);
        if (expected > 0)
            Assert.True(_points.TrueForAll(p => p.charactersOnScene <= 3), "no point should pass its own limit");
    }

    /// <summary>
    /// With six enemies configured, a limit of 2 stops the single point at 2, and 0 lets it make
    /// all six.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(2, 2)]
    public void The_local_limit_caps_a_point_unless_it_is_zero(int max, int expected)
    {
        GameManager.instance.enemyCount = 6;
        world(GameManager.GameType.BATTLE, (BornScript.VehicleTeam.Enemy, new Vector3(0f, 0f, 500f), max));
        _run.seconds(200f);
        Assert.Equal(expected, vessels("Enemy").Count);
    }

    /// <summary>
    /// Equal ends leave nothing to chance, so the pause can be compared exactly: 1 is raised to 3,
    /// 500 is lowered to 100, and 40 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f)]
    [InlineData(500f, 500f, 100f)]
    [InlineData(40f, 40f, 40f)]
    public void A_drawn_pause_is_held_between_3_and_100_seconds(float min, float max, float pause)
    {
        world(GameManager.GameType.BATTLE);
        var born = new GameObject("Point").AddComponent<BornScript>();
        born.bornFrequency = new Vector2(min, max);
        Assert.Equal(pause, born.getBornFrequency());
    }

    [Fact]
    public void Free_sailing_spawns_quickly_at_first_then_slower_and_a_removal_restarts_the_rhythm()
    {
        Registry.playerCurrentPosition = Vector3.Zero;
        world(GameManager.GameType.FREE, (BornScript.VehicleTeam.Enemy, new Vector3(400f, 0f, 0f), 5));
        var point = _points[0];
        // Each attempt schedules the next before it creates: pauses of 10 s, 10 s, then 30 s.
        int[] expected = { 0, 1, 1, 2, 2, 3 };
        // Each pair of times lies 0.2 seconds before and after an expected attempt at 10, 20 and
        // 50 seconds, which pins the moment and not just the count.
        float[] at = { 9.8f, 10.2f, 19.8f, 20.2f, 49.8f, 50.2f };
        for (int i = 0; i < at.Length; i++)
        {
            _run.until(at[i]);
            Assert.True(point.charactersOnScene == expected[i], $"at {at[i]} s the point should have made {expected[i]} vessels, not {point.charactersOnScene}");
        }

        var gone = vessels("Enemy")[0];
        point.characterRemovedEvent(gone, false);
        Component.Destroy(gone.GameObject);
        Assert.True(point.charactersOnScene == 2 && GameManager.instance.createdCharactersCount == 2, "a removal should lower both counts");
        // From now on each pause is drawn from the point's range, 3 to 6 s, counted from the removal.
        _run.seconds(2.9f);
        // 2.9 seconds is just short of the shortest pause, so a spawn by now would mean that the
        // removal hadn't restarted the rhythm.
        Assert.Equal(2, point.charactersOnScene);
        _run.seconds(3.3f);
        // 2.9 + 3.3 = 6.2 seconds have passed since the removal, just over the longest pause of 6.
        Assert.Equal(3, point.charactersOnScene);
    }

    [Fact]
    public void A_new_vessel_takes_the_side_on_its_root_and_on_every_part_that_has_parts()
    {
        world(GameManager.GameType.BATTLE);
        var born = new GameObject("Point").AddComponent<BornScript>();
        var boat = TestBoats.template.Instantiate();
        // The side goes to the root and to parts with children of their own: Hull holds Deck and
        // gets it, while Flag and Deck have nothing below them and keep the default layer.
        born.changeLayer(Layers.NameToLayer("Friend"), boat.Transform);
        Assert.Equal("Friend", boat.LayerName);
        Assert.Equal("Friend", boat.Transform.Find("Hull").GameObject.LayerName);
        Assert.Equal("Default", boat.Transform.Find("Flag").GameObject.LayerName);
        Assert.Equal("Default", boat.Transform.Find("Hull/Deck").GameObject.LayerName);
    }
}
