using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Land as a grid of heights: a coloured mesh to see and the same heights as a collider on the
/// layer "Terrain", which the vessels scrape and the depth sensors feel. A coarser copy of the mesh
/// takes over in the distance.
/// </summary>
public static class TerrainPatch
{
    // Beyond this the half-resolution mesh is drawn: at that range the fog has already softened the land.
    private const float CoarseFrom = 450f;

    // The collider's grid is about this coarse; hulls are tens of units long, so finer adds nothing they feel.
    private const float ColliderCell = 20f;

    // Land lower than this everywhere in a cell is the open shelf: no hull reaches down there.
    private const float DeepShelf = -34f;

    /// <summary>
    /// Builds land over the rectangle from <paramref name="corner"/> (its lowest x and z) spanning
    /// <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells of <paramref name="cell"/> metres;
    /// <paramref name="height"/> gives the height at a world (x, z).
    /// </summary>
    public static GameObject build(string name, Transform parent, Vector2 corner, int cellsX, int cellsZ, float cell,
        Func<float, float, float> height, WorldLook look)
    {
        int nx = cellsX + 1, nz = cellsZ + 1;
        var heights = new float[nx, nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                heights[x, z] = height(corner.X + x * cell, corner.Y + z * cell);

        var go = GameObject.Create(name, parent, new Vector3(corner.X, 0f, corner.Y));
        go.Layer = GameLayers.Terrain;
        collider(go, heights, cell);

        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh(name, heights, cell, 1, look);
        renderer.Material = new Material(Color.White, "Land");
        if (nx > 8 && nz > 8) renderer.AddLod(mesh(name + "-far", heights, cell, 2, look), CoarseFrom);
        return go;
    }

    /// <summary>
    /// The heights as the vessels feel them: a coarser grid than the one drawn (every triangle of
    /// static land costs the physics a little in every step, wherever the vessels are), without the
    /// cells that lie wholly on the deep shelf, where no hull reaches.
    /// </summary>
    private static void collider(GameObject go, float[,] heights, float cell)
    {
        int stride = Math.Max(1, (int)MathF.Ceiling(ColliderCell / cell));
        int nx = (heights.GetLength(0) - 1) / stride + 1;
        int nz = (heights.GetLength(1) - 1) / stride + 1;
        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * stride * cell, heights[x * stride, z * stride], z * stride * cell);
        var indices = new List<int>();
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                if (MathF.Max(MathF.Max(vertices[a].Y, vertices[b].Y), MathF.Max(vertices[c].Y, vertices[d].Y)) < DeepShelf) continue;
                indices.Add(a); indices.Add(b); indices.Add(c);
                indices.Add(c); indices.Add(b); indices.Add(d);
            }
        go.AddComponent<MeshCollider>().SetMesh(vertices, indices.ToArray());
    }

    /// <summary>The grid as a mesh, taking every <paramref name="stride"/>-th sample.</summary>
    private static Mesh mesh(string name, float[,] heights, float cell, int stride, WorldLook look)
    {
        int nx = (heights.GetLength(0) - 1) / stride + 1;
        int nz = (heights.GetLength(1) - 1) / stride + 1;
        var vertices = new Vector3[nx * nz];
        var colors = new Color[nx * nz];
        float step = cell * stride;
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                float h = heights[x * stride, z * stride];
                vertices[x * nz + z] = new Vector3(x * step, h, z * step);
            }
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = c; indices[k++] = b; indices[k++] = d;
            }
        var m = new Mesh(vertices, indices, null, null, null, name);
        var normals = m.Normals;
        for (int i = 0; i < vertices.Length; i++) colors[i] = landColour(vertices[i], normals[i], look);
        m.SetData(vertices, indices, normals, null, colors);
        return m;
    }

    /// <summary>Sand at the water's edge, then grass, rock on the steep faces and the heights, snow on top.</summary>
    private static Color landColour(Vector3 p, Vector3 normal, WorldLook look)
    {
        float h = p.Y;
        float steep = 1f - Mathx.Clamp01(normal.Y);
        float grain = ValueNoise.At(p.X * 0.05f, p.Z * 0.05f, 7) * 0.06f;
        Color c;
        if (h < -12f) c = Color.Lerp(look.seabed, look.deepSeabed, Mathx.Clamp01((-h - 12f) / 20f));
        else if (h < 0f) c = Color.Lerp(look.sand, look.seabed, Mathx.Clamp01(-h / 12f));
        else if (h < 2.2f) c = look.sand;
        else if (h < look.rockFrom) c = Color.Lerp(look.grass, look.rock, Mathx.Clamp01((h - look.rockFrom * 0.6f) / (look.rockFrom * 0.4f)));
        else if (h < look.snowFrom) c = look.rock;
        else c = look.snow;
        if (h > 2.2f && steep > 0.35f) c = Color.Lerp(c, look.rock, Mathx.Clamp01((steep - 0.35f) * 3f));
        return new Color(c.R + grain, c.G + grain, c.B + grain);
    }
}
