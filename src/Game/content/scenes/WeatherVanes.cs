using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Puts a wind wheel on the top of each island of a world, every wheel facing the world's wind, so
/// that the islands read as lived on and the wind as blowing. The meshes are built once per world
/// and shared by its vanes.
/// </summary>
public static class WeatherVanes
{
    // Beyond these the simpler meshes take over, and beyond the last the wheel is too small to show.
    private const float FarFrom = 350f;
    private const float WheelGoneFrom = 1100f;

    // The wheel's own turn: 1° a frame at 60 frames a second, a slow working pace.
    private const float WheelSpeed = 1f;

    /// <summary>A vane on the summit of each island, facing <paramref name="windBearing"/> (the bearing the wind blows from).</summary>
    public static void onIslands(Transform land, IReadOnlyList<IslandSite> islands, float windBearing)
    {
        var meshes = new Meshes(WeatherVaneModel.mast(), WeatherVaneModel.farMast(), WeatherVaneModel.wheel(), WeatherVaneModel.farWheel());
        foreach (var i in islands)
            place(land, i.name + "Vane", Landforms.islandSummit(i.centre, i.radius, i.peak, i.seed), windBearing, meshes);
    }

    private readonly record struct Meshes(Mesh mast, Mesh farMast, Mesh wheel, Mesh farWheel);

    private static GameObject place(Transform parent, string name, Vector3 foot, float heading, in Meshes meshes)
    {
        var vane = GameObject.Create(name, parent, foot);
        vane.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        var mast = vane.AddComponent<MeshRenderer>();
        mast.Mesh = meshes.mast;
        mast.Material = new Material(Color.White, "WeatherVane");
        mast.AddLod(meshes.farMast, FarFrom);

        var wheel = GameObject.Create("WeatherVaneBlade", vane.Transform, WeatherVaneModel.HubPlace);
        var wheelRenderer = wheel.AddComponent<MeshRenderer>();
        wheelRenderer.Mesh = meshes.wheel;
        wheelRenderer.Material = mast.Material;
        wheelRenderer.AddLod(meshes.farWheel, FarFrom);
        wheelRenderer.AddLod(null, WheelGoneFrom);
        wheel.AddComponent<WeatherVaneBlade>().speed = WheelSpeed;
        return vane;
    }
}
