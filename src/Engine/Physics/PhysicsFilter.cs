using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

/// <summary>
/// Jitter's two pair filters. The broad phase drops pairs that may not meet; the narrow phase
/// turns trigger pairs into recorded overlaps without a response (Jitter has no sensor shape) and
/// hands every other pair to Jitter's own edge filter, which keeps bodies from catching on the
/// inner edges of a triangle mesh. The world steps on one thread, so recording needs no lock.
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public PhysicsFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = OwnedShape.OwnerOf(proxyA);
        var b = OwnedShape.OwnerOf(proxyB);
        return a is null || b is null || _world.MayCollide(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = OwnedShape.OwnerOf(shapeA);
        var b = OwnedShape.OwnerOf(shapeB);
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            // Jitter also reports pairs that are only about to touch; a trigger wants real overlap.
            if (penetration >= 0f) _world.RecordTrigger(a, b);
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
