/*
 * Drives the small map through a registered scene that holds it alone, with the game type set
 * before the load. Its root is expected to stay at the origin while no player position has been
 * given, and to follow the position written to Registry one step later.
 */
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Xunit;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The small map's camera keeps over the player.</summary>
public sealed class MinimapPlacementTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(GameManager.GameType.FREE, 160f)]
    [InlineData(GameManager.GameType.BATTLE, 100f)]
    [InlineData(GameManager.GameType.ONLINE_ARENA, 100f)]
    public void The_map_camera_stands_over_the_player_higher_in_free_sailing(GameManager.GameType type, float height)
    {
        GameManager.instance.gameType = type;
        SceneManager.Register("map-test", () => MinimapKit.build(Color.Blue));
        _run.load("map-test");
        var root = PlayRun.find(MinimapKit.RootName).Transform;
        _run.step();
        Assert.Equal(Vector3.Zero, root.Position);

        Registry.playerCurrentPosition = new Vector3(300f, -4f, -800f);
        _run.step();
        // The root itself stands off by 500 and 620: a player at (300, -800) puts it at (-200,
        // -1420). The camera's place under the root has to cancel that offset, which the next
        // check shows on x and z. The player's own y of -4 does not enter the height.
        Assert.Equal(new Vector3(300f - 500f, height, -800f - 620f), root.Position);
        var camera = PlayRun.find(MinimapKit.CameraName).Transform.Position;
        Assert.True(MathF.Abs(camera.X - 300f) < 1e-3f && MathF.Abs(camera.Z + 800f) < 1e-3f, $"the map's camera should be right over the player, not at {camera}");
    }
}
