namespace Hullbreaker.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. Disable it to hide the object.
/// Simpler meshes can take over with distance (<see cref="AddLod"/>) and
/// <see cref="MaxDrawDistance"/> drops the object altogether beyond a distance.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh _mesh;
    private MeshFilter _filter;
    private MeshLod[] _lods = Array.Empty<MeshLod>();

    /// <summary>The mesh drawn up close: this renderer's own, else its object's <see cref="MeshFilter"/>'s.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_mesh != null) return _mesh;
            if (_filter == null) _filter = GameObject?.GetComponent<MeshFilter>();
            return _filter == null ? null : _filter.Mesh;
        }
        set => _mesh = value;
    }

    public Material Material { get; set; } = DefaultMaterial;

    /// <summary>Beyond this distance (as at a 60° field of view) the object is not drawn; 0 for no limit.</summary>
    public float MaxDrawDistance { get; set; }

    public IReadOnlyList<MeshLod> Lods => _lods;

    /// <summary>A light grey material for renderers given none.</summary>
    public static Material DefaultMaterial { get; } = new(new Color(0.8f, 0.8f, 0.8f), "Default");

    /// <summary>The mesh's box carried into the world by the object's transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            return mesh == null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorld);
        }
    }

    /// <summary>Uses <paramref name="mesh"/> from <paramref name="fromDistance"/> on (null draws nothing from there).</summary>
    public void AddLod(Mesh mesh, float fromDistance)
    {
        var list = new List<MeshLod>(_lods) { new(mesh, fromDistance) };
        list.Sort((a, b) => a.FromDistance.CompareTo(b.FromDistance));
        _lods = list.ToArray();
    }

    public void ClearLods() => _lods = Array.Empty<MeshLod>();

    /// <summary>The mesh to draw at a distance (already corrected for the field of view), or null for none.</summary>
    public Mesh MeshForDistance(float distance)
    {
        if (MaxDrawDistance > 0f && distance > MaxDrawDistance) return null;
        var mesh = Mesh;
        var lods = _lods;
        for (int i = 0; i < lods.Length; i++)
        {
            if (distance < lods[i].FromDistance) break;
            mesh = lods[i].Mesh;
        }
        return mesh;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Renderers, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Renderers, this);
}
