/*
 * Compares the rim light in force after a world has loaded with that world's authored look, then
 * checks that the player's hull materials take this light. The expected look comes from the scene
 * classes through lookOf, the actual one from RenderSettings, so the world must be loaded and
 * stepped first.
 */
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>Dark hulls read against every world's water: the hulls take the sky's rim light, and every world gives one.</summary>
public sealed class VesselLightingTests : IDisposable
{
    private readonly PlayRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Weights add up to 1, so a grey keeps its own value: 0.5 in each channel gives 0.5.
    /// </summary>
    private static float brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    public static TheoryData<string> Worlds() => new() { "ocean", "Ocean-Battle", "Arctic-Battle", "Strait-Battle" };

    /// <summary>
    /// "ocean" is served by the default arm, so a new world added to Worlds needs its own arm or it
    /// is compared with the ocean's look.
    /// </summary>
    private static WorldLook lookOf(string scene) => scene switch
    {
        "Arctic-Battle" => ArcticBattleScene.Look(),
        "Strait-Battle" => StraitBattleScene.Look(),
        "Ocean-Battle" => OceanBattleScene.Look(),
        _ => OceanScene.Look(),
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_black_hull_is_edged_brighter_than_the_worlds_water(string scene)
    {
        _run.load(scene);
        _run.step(2);

        var look = lookOf(scene);
        float rim = brightness(RenderSettings.RimColor);
        float water = brightness(look.deepWater);
        // A margin, not a ratio: water at 0.10 needs a rim above 0.30.
        Assert.True(rim > water + 0.2f, $"{scene}: the hulls' outline light ({rim:0.00}) should stand well clear of the deep water ({water:0.00})");
        Assert.Equal(look.rimLight, RenderSettings.RimColor);

        var player = (WaterVehicleScript)GameManager.instance.currentVehicleScript;
        int painted = 0;
        foreach (var r in player.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // Minimap markers are not part of the hull, so they are neither checked nor counted.
            if (r.GameObject.Layer == GameLayers.Minimap) continue;
            Assert.True(r.Material.Unlit || r.Material.RimLight > 0.9f, $"{scene}: the hull part {r.GameObject.Name} should take the rim light");
            painted++;
        }
        // Keeps the loop from passing with no hull parts checked.
        Assert.True(painted >= 2, $"{scene}: the player's submarine should be drawn in several parts, found {painted}");
    }
}
