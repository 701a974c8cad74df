/*
 * Checks the map marks on real vessel templates and the sea plane built for the map camera. The
 * first test launches a player, an enemy and a friend at different depths and headings, then
 * compares the size, direction and height of their marks. The second builds the map kit alone and
 * checks its geometry and the layers its camera draws. Together they hold the vertical order: sea
 * at the waterline, arrows above it, camera above the arrows.
 */
using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;
using Xunit;
using Hullbreaker.Maps;

namespace Hullbreaker.Game.Tests.CameraViews;

/// <summary>The small map: the vessels' arrows and the flat sea that hides the sea floor from it.</summary>
public sealed class MinimapMarkTests : IDisposable
{
    private readonly VesselSea _sea = new();

    public void Dispose() => _sea.Dispose();

    /// <summary>
    /// Looks the mark up as a child of the vessel, so it inherits the hull's motion unless
    /// something corrects it.
    /// </summary>
    private static Transform mark(WaterVehicleScript vessel) => vessel.Transform.Find("MinimapMark");

    [Fact]
    public void The_players_arrow_is_the_largest_and_every_arrow_lies_flat_along_its_heading_above_any_depth()
    {
        var player = _sea.launch<SubmarineScript>(SubmarineTemplates.Folder + "Kilo Class", new Vector3(0f, -50f, 0f), "Player", heading: 70f);
        var enemy = _sea.launch<ShipScript>(ShipTemplates.Folder + "Destroyer", new Vector3(200f, 0f, 0f), heading: -120f);
        var friend = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(-200f, -20f, 0f), "Friend");
        // A hull that dives and rolls must not tip its arrow.
        player.Transform.Rotation = Mathx.Euler(25f, 70f, 15f);
        _sea.step(0.1f);

        float playerLength = mark(player).LocalScale.X, enemyLength = mark(enemy).LocalScale.X;
        Assert.True(playerLength > 1.5f * enemyLength, $"the player's arrow ({playerLength}) should stand out against an enemy's ({enemyLength})");
        Assert.Equal(enemyLength, mark(friend).LocalScale.X, 3);
        // The map covers a share of the screen height, here 720 pixels. Dividing its full width in
        // the world, twice the half size, by those pixels gives world units per pixel.
        float mapPixels = MinimapView.SizeShare * 720f, perPixel = 2f * MinimapKit.MapHalfSize / mapPixels;
        Assert.True(enemyLength / perPixel >= 8f, $"on a 720-pixel screen even a small vessel's arrow should be 8 pixels or more long, not {enemyLength / perPixel:0.0}");

        // The cast gives the array a common element type. The friend was launched without a
        // heading and is expected to face 0.
        foreach (var (vessel, heading) in new[] { (player, 70f), (enemy, -120f), ((WaterVehicleScript)friend, 0f) })
        {
            var arrow = mark(vessel);
            var along = arrow.Forward;
            // Heading 0 looks along +Z and 90 along +X, so 70° gives about (0.94, 0, 0.34).
            var expected = new Vector3(MathF.Sin(heading * Mathx.Deg2Rad), 0f, MathF.Cos(heading * Mathx.Deg2Rad));
            Assert.True(Vector3.Distance(along, expected) < 0.02f, $"{vessel.GameObject.Name}'s arrow should point level along heading {heading}, not along {along}");
            // Direction alone would miss an arrow rolled about its own length, so its up axis is
            // checked too.
            Assert.True(MathF.Abs(arrow.Up.Y - 1f) < 1e-3f, $"{vessel.GameObject.Name}'s arrow should lie flat");
            // The height is absolute: the player at -50 and the enemy at 0 must carry their arrows
            // at the same altitude.
            Assert.Equal(MinimapMarker.Altitude, arrow.Position.Y, 3);
        }
    }

    [Fact]
    public void The_map_draws_a_flat_sea_at_the_waterline_over_the_sea_floor_and_the_arrows_below_its_camera()
    {
        MinimapKit.build(Color.Blue);
        var mapCamera = GameObject.Find(MinimapKit.CameraName).GetComponent<Camera>();
        var sea = GameObject.Find(MinimapKit.SeaName);
        Assert.Equal(0f, sea.Transform.Position.Y);
        var bounds = sea.GetComponent<MeshRenderer>().WorldBounds;
        Assert.True(bounds.Size.X > 10000f && bounds.Size.Z > 10000f && bounds.Size.Y < 1e-3f, $"the map's sea should be flat and wider than any world, not {bounds.Size}");
        Assert.True(mapCamera.DrawsLayer(sea.Layer), "the map should draw its sea");
        Assert.True(mapCamera.DrawsLayer(GameLayers.Terrain), "the map should draw the land");
        // The camera draws nothing nearer than its near clip, so the arrows must lie below that
        // plane, with 5 units to spare.
        Assert.True(MinimapMarker.Altitude < MinimapCameraPlacement.OtherHeight - mapCamera.NearClip - 5f,
            "the arrows should stay clear below the map's lowest camera");
    }
}
