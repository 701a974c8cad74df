using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hullbreaker.Engine;

/// <summary>
/// Base of every collider shape. A trigger reports overlaps and pushes nothing.
///
/// A collider joins the nearest enabled <see cref="Rigidbody"/> on its own object or an ancestor
/// (so a child object gives its body an offset or rotated shape); with none it becomes a static
/// collider of its own. It joins before the next physics step or query, so the order in which a
/// hierarchy's components wake does not matter. The object's scale applies to the sizes.
/// Objects on the layer "UI" never join the world's physics.
///
/// An attached collider's place in its body is taken when it joins: moving a child collider
/// relative to its body afterwards needs <see cref="Refresh"/>. A static collider follows its
/// object's pose every step.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Overlaps are reported through the trigger callbacks and nothing is pushed. Read every step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // A trigger weighs nothing, so the body's mass spread changes with it.
            AttachedBody?.RefreshMass();
        }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static or not in the world.</summary>
    public Rigidbody AttachedRigidbody => AttachedBody;

    /// <summary>Rebuilds the shape from the current sizes, scale and place in the body.</summary>
    public void Refresh()
    {
        if (IsActiveAndEnabled) Runtime.Physics.QueueAttach(this);
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.QueueAttach(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    protected internal sealed override void OnDestroy() => Runtime.Physics.ForgetCollider(this);

    /// <summary>Only static: a triangle mesh has no volume to give a moving body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Appends this collider's shapes, placed by <paramref name="frame"/> in the frame of the body they join.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);
}
