using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Drift ice: flat floes of ragged outline lying in the water, and a few tall icebergs. All of it
/// is land to the vessels (layer "Terrain"): a hull that runs into a floe scrapes as on a shore.
/// The floes of a field are one mesh and one collider, so a field costs one draw.
/// </summary>
public static class IceField
{
    private const float FloeThickness = 3.2f;

    // Floes float with a little over a quarter of their thickness above the water, clear of the swell.
    private const float FloeTop = 0.95f;

    private static readonly Color FloeWhite = new(0.9f, 0.94f, 0.97f);
    private static readonly Color FloeBlue = new(0.7f, 0.82f, 0.9f);
    private static readonly Color BergWhite = new(0.93f, 0.96f, 1f);

    /// <summary>A field of floes around <paramref name="centre"/>, leaving open pools of <paramref name="clearRadius"/> around each of <paramref name="keepClear"/>.</summary>
    public static GameObject floes(Transform parent, string name, Vector2 centre, float radius, int count, int seed, Vector2[] keepClear, float clearRadius)
    {
        var builder = new MeshBuilder();
        Span<Vector2> outline = stackalloc Vector2[9];
        int placed = 0;
        for (int i = 0; placed < count && i < count * 4; i++)
        {
            float a = hash(seed, i, 0) * MathF.PI * 2f;
            float r = MathF.Sqrt(hash(seed, i, 1)) * radius;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (inPool(at, keepClear, clearRadius)) continue;
            float size = 5f + 22f * hash(seed, i, 2) * hash(seed, i, 3);
            for (int k = 0; k < outline.Length; k++)
            {
                float t = k * MathF.PI * 2f / outline.Length;
                float wobble = 0.65f + 0.5f * hash(seed, i, 10 + k);
                outline[k] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * size * wobble;
            }
            builder.Color = Color.Lerp(FloeWhite, FloeBlue, hash(seed, i, 4) * 0.6f);
            builder.Matrix = Matrix4x4.CreateRotationY(hash(seed, i, 5) * 6.28f)
                * Matrix4x4.CreateTranslation(at.X, FloeTop - FloeThickness * 0.5f, at.Y);
            builder.AddExtrusion(outline, FloeThickness, ShapeAxis.Y);
            placed++;
        }
        return solid(parent, name, builder.Build(name), "Ice");
    }

    private static bool inPool(Vector2 at, Vector2[] pools, float radius)
    {
        foreach (var pool in pools)
            if (Vector2.Distance(at, pool) < radius) return true;
        return false;
    }

    /// <summary>Tall bergs: lathed columns with a ragged profile, each turned and squashed its own way.</summary>
    public static GameObject bergs(Transform parent, string name, Vector2[] places, int seed)
    {
        var builder = new MeshBuilder { Color = BergWhite };
        Span<Vector2> profile = stackalloc Vector2[7];
        for (int i = 0; i < places.Length; i++)
        {
            float height = 14f + 26f * hash(seed, i, 0);
            float width = 12f + 18f * hash(seed, i, 1);
            // From below the water up to a blunt top, radius (x) against height (y).
            profile[0] = new Vector2(0f, -12f);
            profile[1] = new Vector2(width * 1.15f, -12f);
            profile[2] = new Vector2(width * 1.05f, 0f);
            profile[3] = new Vector2(width * (0.8f + 0.2f * hash(seed, i, 2)), height * 0.35f);
            profile[4] = new Vector2(width * (0.55f + 0.2f * hash(seed, i, 3)), height * 0.7f);
            profile[5] = new Vector2(width * 0.3f, height * 0.95f);
            profile[6] = new Vector2(0f, height);
            builder.Matrix = Matrix4x4.CreateScale(1f, 1f, 0.6f + 0.5f * hash(seed, i, 4))
                * Matrix4x4.CreateRotationY(hash(seed, i, 5) * 6.28f)
                * Matrix4x4.CreateTranslation(places[i].X, 0f, places[i].Y);
            builder.AddLathe(profile, 9, null, capStart: false, capEnd: false, axis: ShapeAxis.Y);
        }
        return solid(parent, name, builder.Build(name), "Iceberg");
    }

    private static GameObject solid(Transform parent, string name, Mesh mesh, string material)
    {
        var go = GameObject.Create(name, parent);
        go.Layer = GameLayers.Terrain;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, material);
        go.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Indices);
        return go;
    }

    // Fixed pseudo-random numbers from 0 to 1 for placing the ice; the same field every run.
    private static float hash(int seed, int i, int k) => ValueNoise.Hash01(i, k, seed);
}
