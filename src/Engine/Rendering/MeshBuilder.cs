using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Builds meshes from parts: procedural shapes and other meshes, each placed by the current
/// <see cref="Matrix"/> and painted with the current <see cref="Color"/>, merged into one mesh.
/// The static methods make a single shape. Pure data: works without a window.
/// <code>
/// var b = new MeshBuilder { Color = hullGrey };
/// b.AddLathe(hullProfile, 24, scaleX: 1f, scaleY: 0.7f);
/// b.Matrix = Matrix4x4.CreateTranslation(0, 1.2f, 1f);
/// b.Color = towerGrey;
/// b.AddBox(new Vector3(0.8f, 1.5f, 2f));
/// Mesh submarine = b.Build("Kilo Class");
/// </code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _anyColor;

    /// <summary>Colour of the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement of the parts added from now on (row-vector convention, like <see cref="Transform.LocalToWorld"/>).</summary>
    public Matrix4x4 Matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            Matrix4x4.Invert(value, out var inverse);
            _normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring placement turns faces inside out unless the winding turns with it.
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a vertex (placed by <see cref="Matrix"/>) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(Vector3.Transform(position, _matrix));
        _normals.Add(Mathx.NormalizedOrZero(Vector3.TransformNormal(normal, _normalMatrix)));
        _uv.Add(uv);
        _colors.Add(Color);
        if (Color != Color.White) _anyColor = true;
        return _positions.Count - 1;
    }

    /// <summary>A triangle of three vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        if (_mirrored)
        {
            _indices.Add(c);
            _indices.Add(b);
        }
        else
        {
            _indices.Add(b);
            _indices.Add(c);
        }
    }

    /// <summary>Two triangles over four vertices, given clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Merges a whole mesh, placed by <paramref name="placement"/> on top of <see cref="Matrix"/>; a tint multiplies its colours.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var savedMatrix = _matrix;
        var savedColor = Color;
        Matrix = placement * savedMatrix;
        int first = _positions.Count;
        var tintColor = tint ?? Color.White;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Color = (mesh.Colors != null ? mesh.Colors[i] : Color.White) * tintColor;
            AddVertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uv[i]);
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3) AddTriangle(first + idx[t], first + idx[t + 1], first + idx[t + 2]);
        Matrix = savedMatrix;
        Color = savedColor;
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Color? tint = null) => Add(mesh, Matrix4x4.Identity, tint);

    /// <summary>Makes the mesh. Colours are kept only when some part was not white.</summary>
    public Mesh Build(string name = null)
    {
        if (_positions.Count > Mesh.MaxVertices)
            throw new InvalidOperationException(
                $"\"{name ?? "mesh"}\" would have {_positions.Count} vertices; at most {Mesh.MaxVertices} fit in one mesh, so use fewer segments or split it");
        return new Mesh(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uv.ToArray(),
            _anyColor ? _colors.ToArray() : null, name);
    }

    /// <summary>Empties the builder for the next mesh (placement and colour stay).</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
    }
}
