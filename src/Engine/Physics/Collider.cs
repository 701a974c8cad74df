namespace Hullbreaker.Engine;

/// <summary>Base of every collider shape. A trigger reports overlaps and pushes nothing.</summary>
public abstract partial class Collider : Component
{
    public bool IsTrigger { get; set; }
}
