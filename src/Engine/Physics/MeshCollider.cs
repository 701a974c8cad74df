using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

/// <summary>
/// Static triangle geometry such as terrain, from our own vertex and index arrays (three indices a
/// triangle). It is always static: on an object under a rigid body it stays where it was placed
/// and a warning is logged. Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;

    internal override bool StaticOnly => true;

    /// <summary>Takes the mesh in the object's local space. The arrays are copied.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"a triangle list needs a multiple of three indices, not {indices.Length}", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        Refresh();
    }

    /// <summary>
    /// A grid of heights: <c>heights[x, z]</c> is the local height at (x·cellSize, z·cellSize), so
    /// the grid starts at the object's origin and runs along +x and +z.
    /// </summary>
    public void SetHeightField(float[,] heights, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("a height field needs at least 2 × 2 samples", nameof(heights));
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells must have a positive size");

        var vertices = new Vector3[nx * nz];
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);

        var indices = new int[(nx - 1) * (nz - 1) * 6];
        int k = 0;
        for (int x = 0; x < nx - 1; x++)
            for (int z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                // Wound so each triangle's normal faces up (+y).
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = c; indices[k++] = b; indices[k++] = d;
            }
        _vertices = vertices;
        _indices = indices;
        Refresh();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++)
            placed[i] = JitterMath.ToJ(frame.Translation + Vector3.Transform(_vertices[i] * frame.Scale, frame.Rotation));

        var mesh = new TriangleMesh(placed, _indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new OwnedTriangle(this, mesh, i));
    }
}
