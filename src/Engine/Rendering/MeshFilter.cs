namespace Hullbreaker.Engine;

/// <summary>Holds the mesh of an object; a <see cref="MeshRenderer"/> on the same object without a mesh of its own draws this one.</summary>
public sealed class MeshFilter : Component
{
    public Mesh Mesh { get; set; }
}
