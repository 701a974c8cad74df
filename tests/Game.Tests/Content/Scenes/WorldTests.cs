/*
 * Loads each playable world by name through a headless PlayRun and checks what the loaded scene
 * holds. The tests share one path: load the scene, let frames or seconds pass so that vessels can
 * appear, then read the game's singletons and look objects up by name. Singletons such as
 * GameManager.instance are read only after the load, because they then describe the world under
 * test. xUnit makes a new instance of the class for each case, so each case has its own PlayRun,
 * which Dispose ends.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>Each playable world opens headless with its game type, its named objects, land and start.</summary>
public sealed class WorldTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("ocean", GameManager.GameType.FREE, GameScript.FirstStartPositionName)]
    [InlineData("Ocean-Battle", GameManager.GameType.BATTLE, GameScript.BattleStartPositionName)]
    [InlineData("Arctic-Battle", GameManager.GameType.BATTLE, GameScript.BattleStartPositionName)]
    [InlineData("Strait-Battle", GameManager.GameType.BATTLE, GameScript.BattleStartPositionName)]
    public void A_world_opens_with_its_game_type_its_controls_its_land_and_the_player_at_the_start(string scene, GameManager.GameType type, string start)
    {
        _run.load(scene);
        _run.step(3);

        Assert.Equal(type, GameManager.instance.gameType);
        foreach (var name in new[] { "MainCamera", "UICamera", "Lookpad", "ThrottleBack", "YokeJoystick", "ThrottleStick", start })
            Assert.True(PlayRun.find(name) != null, $"{scene} should have an object named \"{name}\"");

        // Colliders without triangles are not counted, so a terrain object whose mesh failed to
        // fill cannot pass for land.
        int terrain = 0;
        foreach (var c in GameObject.FindObjectsOfType<MeshCollider>())
            if (c.GameObject.LayerName == "Terrain" && c.TriangleCount > 0) terrain++;
        Assert.True(terrain >= 2, $"{scene} should have land on the layer \"Terrain\"");

        // The cast gives null for a missing or different vehicle, and the assertion below turns
        // that into a message naming the scene.
        var player = GameManager.instance.currentVehicleScript as WaterVehicleScript;
        Assert.True(player != null && player.GameObject.Tag == "Player", $"{scene} should have made the player's submarine");
        var at = player.Transform.Position;
        var startAt = PlayRun.find(start).Transform.Position;
        // Height is left out: the submarine may float higher or lower than its marker.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(startAt.X, startAt.Z)) < 1f, $"the submarine should start at {start}");
        // The ray starts at height 200 and runs 199 down, so it ends at height 1. Sea bed below
        // that does not count as land.
        Assert.False(Physics.Raycast(new Vector3(at.X, 200f, at.Z), -Vector3.UnitY, 199f, Layers.GetMask("Terrain")),
            $"the start of {scene} should be on open water, not on land");
        Assert.Empty(_run.errors);
    }

    [Theory]
    [InlineData("Ocean-Battle")]
    [InlineData("Arctic-Battle")]
    [InlineData("Strait-Battle")]
    public void A_battle_brings_on_the_configured_enemies_and_friends_and_sees_1500_far(string scene)
    {
        _run.load(scene);
        // Long enough for every spawn place to have sent its vessels, and before the first can be sunk.
        _run.seconds(30f);
        var registry = BattleManager.instance;
        // The friends' counter stands one above the 3 configured friends, so the message takes one
        // off: a counter of 3 is reported as 2.
        Assert.True(registry.createdEnemiesCount == 4 && registry.createdFriendsCount == 4,
            $"{scene} should bring on the 4 enemies and 3 friends of a fresh set-up, not {registry.createdEnemiesCount} and {registry.createdFriendsCount - 1}");
        Assert.Equal(4, registry.enemyList.Count);
        // Compared with the setting, not with a literal 1500, so the camera has to follow the
        // setting when it changes.
        Assert.Equal(GameSettings.battleVisibilityDistance, PlayRun.find("MainCamera").GetComponent<Camera>().FarClip);
    }

    [Fact]
    public void The_online_arena_has_nineteen_start_positions_and_waits_for_its_room()
    {
        // A server address where nothing answers: the arena waits for a room that does not come.
        Hullbreaker.Online.OnlineSettings.serverForThisRun = "127.0.0.1:9";
        _run.load(OnlineArenaScene.Name);
        _run.seconds(2f);
        Assert.Equal(GameManager.GameType.ONLINE_ARENA, GameManager.instance.gameType);
        // Numbers start at 1 and carry no leading zero. A twentieth position would not fail this
        // loop.
        for (int n = 1; n <= 19; n++) Assert.NotNull(PlayRun.find("OnlineStartPosition" + n));
        Assert.NotNull(PlayRun.find("Lookpad"));
        Assert.Null(GameManager.instance.currentVehicleScript);
    }
}
