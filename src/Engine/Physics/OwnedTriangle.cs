using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>One triangle of a mesh collider. It stays a <see cref="TriangleShape"/> so Jitter's edge filter still smooths contacts across its neighbours.</summary>
internal sealed class OwnedTriangle : TriangleShape
{
    public OwnedTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
