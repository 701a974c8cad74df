using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>Repaints parts of a finished mesh, for the two-tone hulls.</summary>
public static class MeshPaint
{
    /// <summary>Gives every vertex lower than <paramref name="height"/> the colour <paramref name="below"/>.</summary>
    public static Mesh paintBelow(Mesh mesh, float height, Color above, Color below)
    {
        var colors = new Color[mesh.VertexCount];
        var v = mesh.Vertices;
        for (int i = 0; i < colors.Length; i++) colors[i] = v[i].Y < height ? below : above;
        mesh.SetData(mesh.Vertices, mesh.Indices, mesh.Normals, mesh.Uv, colors);
        return mesh;
    }
}
