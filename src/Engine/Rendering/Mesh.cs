using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Triangles as our own data: positions, normals, optional colours and texture coordinates, and
/// indices in threes. Triangles wind clockwise seen from their front, so the cross product
/// (b − a) × (c − a) points out of the front face. A mesh holds at most <see cref="MaxVertices"/>
/// vertices (the window draws with 16-bit indices). The window uploads a mesh the first time it
/// draws it; after changing arrays in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    private Vector3[] _vertices;
    private Vector3[] _normals;
    private Vector2[] _uv;
    private Color[] _colors;
    private int[] _indices;

    public Mesh(Vector3[] vertices, int[] indices, Vector3[] normals = null, Vector2[] uv = null, Color[] colors = null, string name = null)
    {
        Name = name ?? "Mesh";
        SetData(vertices, indices, normals, uv, colors);
    }

    public string Name { get; set; }
    public Vector3[] Vertices => _vertices;
    public Vector3[] Normals => _normals;
    public Vector2[] Uv => _uv;

    /// <summary>Per-vertex colours, or null for none (white).</summary>
    public Color[] Colors => _colors;
    public int[] Indices => _indices;

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around the vertices, in the mesh's own space; the renderer culls by it.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up with every change, so the window knows to upload again.</summary>
    internal int Version { get; private set; }

    internal GpuMesh Gpu;

    /// <summary>The arrays changed since the window's copy was last written.</summary>
    internal MeshParts Changed { get; set; }

    /// <summary>Replaces all the data at once. Missing normals are computed from the triangles.</summary>
    public void SetData(Vector3[] vertices, int[] indices, Vector3[] normals = null, Vector2[] uv = null, Color[] colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"mesh \"{Name}\" has {vertices.Length} vertices; at most {MaxVertices} fit in one mesh, so split it");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh \"{Name}\" has {indices.Length} indices, which is not a whole number of triangles");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"mesh \"{Name}\" refers to vertex {i} but has only {vertices.Length}");
        CheckLength(normals, vertices.Length, "normals");
        CheckLength(uv, vertices.Length, "texture coordinates");
        CheckLength(colors, vertices.Length, "colours");

        _vertices = vertices;
        _indices = indices;
        _uv = uv ?? new Vector2[vertices.Length];
        _colors = colors;
        _normals = normals;
        if (_normals == null) RecalculateNormals();
        RecalculateBounds();
        Changed = MeshParts.All;
        Version++;
    }

    private void CheckLength(Array a, int expected, string what)
    {
        if (a != null && a.Length != expected)
            throw new ArgumentException($"mesh \"{Name}\" has {expected} vertices but {a.Length} {what}");
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = _normals != null && _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int t = 0; t < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathx.NormalizedOrZero(n[i]);
        _normals = n;
        Changed |= MeshParts.Normals;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// After editing the arrays in place: recomputes the bounds and sends the arrays named in
    /// <paramref name="parts"/> (all of them unless told) to the graphics card again at the next draw.
    /// </summary>
    public void MarkChanged(MeshParts parts = MeshParts.All)
    {
        if ((parts & MeshParts.Vertices) != 0) RecalculateBounds();
        Changed |= parts;
        Version++;
    }

    /// <summary>Frees the window's copy now (it is made again if the mesh is drawn later).</summary>
    public void ReleaseGpu() => GpuResources.Release(this);

    public override string ToString() => $"Mesh \"{Name}\" ({VertexCount} vertices, {TriangleCount} triangles)";
}
