using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Squares built on the CPU each frame (particles facing the camera, trail ribbons) and drawn in
/// one call per material from one dynamic mesh. The arrays are made once and grow only when a
/// frame needs more than ever before.
/// </summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>Four vertices a square in a mesh of 16-bit indices.</summary>
    public const int MaxQuads = Mesh.MaxVertices / 4;

    private RL.Mesh _mesh;
    private int _capacity;
    private float[] _positions = Array.Empty<float>();
    private float[] _uvs = Array.Empty<float>();
    private byte[] _colors = Array.Empty<byte>();
    private int _quads;

    public int Count => _quads;
    public bool IsFull => _quads >= MaxQuads;

    public void Begin() => _quads = 0;

    /// <summary>A square centred on <paramref name="center"/> spanned by the camera's right and up axes.</summary>
    public void AddBillboard(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        AddQuad(center - halfRight - halfUp, center - halfRight + halfUp, center + halfRight + halfUp, center + halfRight - halfUp,
            color, color, color, color, 0f, 1f, 0f, 1f);
    }

    /// <summary>A square from four corners (bottom-left, top-left, top-right, bottom-right of the picture) with a colour at each.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd, float u0, float u1, float v0, float v1)
    {
        if (_quads >= MaxQuads) return;
        EnsureArrays(_quads + 1);
        int q = _quads++;
        Put(q * 4, a, ca, u0, v1);
        Put(q * 4 + 1, b, cb, u0, v0);
        Put(q * 4 + 2, c, cc, u1, v0);
        Put(q * 4 + 3, d, cd, u1, v1);
    }

    private void Put(int v, Vector3 p, Color c, float u, float w)
    {
        _positions[3 * v] = p.X;
        _positions[3 * v + 1] = p.Y;
        _positions[3 * v + 2] = p.Z;
        _uvs[2 * v] = u;
        _uvs[2 * v + 1] = w;
        _colors[4 * v] = Color.ToByte(c.R);
        _colors[4 * v + 1] = Color.ToByte(c.G);
        _colors[4 * v + 2] = Color.ToByte(c.B);
        _colors[4 * v + 3] = Color.ToByte(c.A);
    }

    private void EnsureArrays(int quads)
    {
        if (_positions.Length >= quads * 12) return;
        int size = Math.Min(MaxQuads, Math.Max(256, Math.Max(quads, _positions.Length / 12 * 2)));
        Array.Resize(ref _positions, size * 12);
        Array.Resize(ref _uvs, size * 8);
        Array.Resize(ref _colors, size * 16);
    }

    /// <summary>Draws what was added since <see cref="Begin"/> and returns the number of triangles.</summary>
    public int Flush(SceneShader shader, Material material, byte pointLights)
    {
        int n = _quads;
        _quads = 0;
        if (n == 0) return 0;
        EnsureMesh(n);
        fixed (float* p = _positions) RL.Raylib.UpdateMeshBuffer(_mesh, 0, p, n * 48, 0);
        fixed (float* p = _uvs) RL.Raylib.UpdateMeshBuffer(_mesh, 1, p, n * 32, 0);
        fixed (byte* p = _colors) RL.Raylib.UpdateMeshBuffer(_mesh, 3, p, n * 16, 0);
        var part = _mesh;
        part.TriangleCount = n * 2;
        shader.Draw(part, material, Matrix4x4.Identity, pointLights);
        return n * 2;
    }

    private void EnsureMesh(int quads)
    {
        if (_capacity >= quads) return;
        if (_capacity > 0) RL.Raylib.UnloadMesh(_mesh);
        int cap = Math.Min(MaxQuads, Math.Max(quads, Math.Max(256, _capacity * 2)));
        var m = new RL.Mesh { VertexCount = cap * 4, TriangleCount = cap * 2 };
        m.Vertices = RL.Raylib.New<float>((uint)(cap * 12));
        m.TexCoords = RL.Raylib.New<float>((uint)(cap * 8));
        m.Normals = RL.Raylib.New<float>((uint)(cap * 12));
        m.Colors = RL.Raylib.New<byte>((uint)(cap * 16));
        m.Indices = RL.Raylib.New<ushort>((uint)(cap * 6));
        for (int q = 0; q < cap; q++)
        {
            // The few lit effects are lit as if they faced the sky.
            for (int k = 0; k < 4; k++) m.Normals[(q * 4 + k) * 3 + 1] = 1f;
            int v = q * 4;
            m.Indices[q * 6] = (ushort)v;
            m.Indices[q * 6 + 1] = (ushort)(v + 1);
            m.Indices[q * 6 + 2] = (ushort)(v + 2);
            m.Indices[q * 6 + 3] = (ushort)v;
            m.Indices[q * 6 + 4] = (ushort)(v + 2);
            m.Indices[q * 6 + 5] = (ushort)(v + 3);
        }
        RL.Raylib.UploadMesh(ref m, true);
        _mesh = m;
        _capacity = cap;
    }

    public void Unload()
    {
        if (_capacity > 0) RL.Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }
}
