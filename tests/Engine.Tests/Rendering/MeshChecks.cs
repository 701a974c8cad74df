using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>Checks on built meshes that hold for every closed convex shape centred on its origin.</summary>
internal static class MeshChecks
{
    /// <summary>Each triangle's front (clockwise winding) agrees with its vertex normals: the picture is not inside out.</summary>
    public static void WindingMatchesNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-12f) continue;
            float agree = Vector3.Dot(face, n[a] + n[b] + n[c]);
            Assert.True(agree > 0f, $"triangle {t / 3} of {mesh.Name} should face the way its normals point, but faces the other way");
        }
    }

    /// <summary>Faces and normals point away from <paramref name="center"/>, as a convex solid's must.</summary>
    public static void PointsOutwardFrom(Mesh mesh, Vector3 center)
    {
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], v[i] - center) > -1e-4f, $"normal {i} of {mesh.Name} at {v[i]} should point outwards, not {mesh.Normals[i]}");
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var face = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            if (face.LengthSquared() < 1e-12f) continue;
            var centroid = (a + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"triangle {t / 3} of {mesh.Name} at {centroid} should face outwards");
        }
    }

    /// <summary>Summed area of the triangles whose normal is along <paramref name="facing"/>.</summary>
    public static float AreaFacing(Mesh mesh, Vector3 facing)
    {
        float area = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            if (Vector3.Dot(Vector3.Normalize(face), facing) > 0.999f) area += face.Length() * 0.5f;
        }
        return area;
    }
}
