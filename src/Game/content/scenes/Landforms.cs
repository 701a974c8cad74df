using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The shapes of land the worlds are made of: round islands with a ragged shore, a long coast
/// along one side of a sea, and the two shores of a strait.
/// </summary>
public static class Landforms
{
    // Below the shore the land falls away to this depth, deep enough for a submarine to pass over.
    private const float ShelfDepth = -38f;

    /// <summary>An island of about <paramref name="radius"/> metres rising to about <paramref name="peak"/> metres.</summary>
    public static GameObject island(Transform parent, string name, Vector2 centre, float radius, float peak, int seed, WorldLook look)
    {
        var (corner, cells, cell) = islandGrid(centre, radius);
        return TerrainPatch.build(name, parent, corner, cells, cells, cell,
            (x, z) => islandHeight(x - centre.X, z - centre.Y, radius, peak, seed), look);
    }

    public static GameObject island(Transform parent, in IslandSite site, WorldLook look) =>
        island(parent, site.name, site.centre, site.radius, site.peak, site.seed, look);

    /// <summary>
    /// The highest point of an island's land as it is drawn: a corner of its grid, where the drawn
    /// ground passes exactly through the height, so what stands there stands on the ground.
    /// </summary>
    public static Vector3 islandSummit(Vector2 centre, float radius, float peak, int seed)
    {
        var (corner, cells, cell) = islandGrid(centre, radius);
        var best = new Vector3(centre.X, islandHeight(0f, 0f, radius, peak, seed), centre.Y);
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float x = corner.X + i * cell, z = corner.Y + j * cell;
                float h = islandHeight(x - centre.X, z - centre.Y, radius, peak, seed);
                if (h > best.Y) best = new Vector3(x, h, z);
            }
        return best;
    }

    // An island's grid reaches past its ragged shore to the shelf, in cells fine enough for its size.
    private static (Vector2 corner, int cells, float cell) islandGrid(Vector2 centre, float radius)
    {
        float extent = radius * 1.45f;
        float cell = MathF.Max(4f, radius / 26f);
        int cells = (int)MathF.Ceiling(2f * extent / cell);
        return (centre - new Vector2(extent, extent), cells, cell);
    }

    public static float islandHeight(float dx, float dz, float radius, float peak, int seed)
    {
        float angle = MathF.Atan2(dz, dx);
        // A ragged shore: the radius wanders with the bearing.
        float shore = radius * (1f + 0.28f * ValueNoise.Fractal(MathF.Cos(angle) * 1.7f + seed, MathF.Sin(angle) * 1.7f, seed, 3));
        float d = MathF.Sqrt(dx * dx + dz * dz) / shore;
        if (d >= 1f) return ShelfDepth * smooth(Mathx.Clamp01((d - 1f) / 0.38f));
        float rough = 0.72f + 0.55f * ValueNoise.Fractal(dx / 60f, dz / 60f, seed + 17, 4);
        return peak * MathF.Pow(1f - d * d, 1.35f) * rough + 1.2f * (1f - d);
    }

    /// <summary>
    /// A coast along the north (+z) side of a sea: the shore wanders about <paramref name="shoreZ"/>
    /// between <paramref name="fromX"/> and <paramref name="toX"/> and the land rises inland.
    /// </summary>
    public static GameObject northCoast(Transform parent, string name, float fromX, float toX, float shoreZ, float depth, float peak, int seed, WorldLook look)
    {
        float cell = 12f;
        var corner = new Vector2(fromX, shoreZ - 180f);
        int cellsX = (int)((toX - fromX) / cell);
        int cellsZ = (int)((depth + 180f) / cell);
        return TerrainPatch.build(name, parent, corner, cellsX, cellsZ, cell, (x, z) =>
        {
            float shore = shoreZ + 70f * ValueNoise.Fractal(x / 340f, 0.5f, seed, 3);
            return shoreHeight(z - shore, x, z, peak, seed);
        }, look);
    }

    /// <summary>
    /// The two shores of a strait running along z: a channel about <paramref name="halfWidth"/> metres
    /// either side of x = <paramref name="centreX"/>, with steep land rising on both sides.
    /// </summary>
    public static GameObject[] strait(Transform parent, float centreX, float halfWidth, float fromZ, float toZ, float landWidth, float peak, int seed, WorldLook look)
    {
        float cell = 10f;
        int cellsZ = (int)((toZ - fromZ) / cell);
        int cellsX = (int)((landWidth + 160f) / cell);
        var west = TerrainPatch.build("StraitWestShore", parent, new Vector2(centreX - halfWidth - landWidth, fromZ), cellsX, cellsZ, cell, (x, z) =>
        {
            float shore = centreX - halfWidth * (1f + 0.35f * ValueNoise.Fractal(z / 260f, 1.3f, seed, 3));
            return shoreHeight(shore - x, x, z, peak, seed);
        }, look);
        var east = TerrainPatch.build("StraitEastShore", parent, new Vector2(centreX + halfWidth - 160f, fromZ), cellsX, cellsZ, cell, (x, z) =>
        {
            float shore = centreX + halfWidth * (1f + 0.35f * ValueNoise.Fractal(z / 260f, 7.9f, seed + 3, 3));
            return shoreHeight(x - shore, x, z, peak, seed + 5);
        }, look);
        return new[] { west, east };
    }

    /// <summary>Height at <paramref name="inland"/> metres from the shore (negative out at sea).</summary>
    private static float shoreHeight(float inland, float x, float z, float peak, int seed)
    {
        if (inland <= 0f) return ShelfDepth * smooth(Mathx.Clamp01(-inland / 110f));
        float rise = 1f - MathF.Exp(-inland / 140f);
        float rough = 0.6f + 0.6f * ValueNoise.Fractal(x / 90f, z / 90f, seed + 29, 4);
        return peak * rise * rough + MathF.Min(inland * 0.08f, 2f);
    }

    private static float smooth(float t) => t * t * (3f - 2f * t);
}
