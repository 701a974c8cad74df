using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

/// <summary>
/// A primitive placed in its body's frame, knowing the collider it came from, so the pair filters
/// find the owner with one type test instead of a lookup per pair and step.
/// </summary>
internal sealed class OwnedShape : TransformedShape
{
    public OwnedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>The collider a shape in our world belongs to, or null for a shape we did not make.</summary>
    public static Collider OwnerOf(object shape) => shape switch
    {
        OwnedShape s => s.Owner,
        OwnedTriangle t => t.Owner,
        _ => null,
    };
}
