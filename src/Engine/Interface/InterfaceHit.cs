using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>What an interface ray hit: the collider, its object, the world point and the distance along the ray.</summary>
public readonly struct InterfaceHit
{
    public InterfaceHit(UIBoxCollider collider, Vector3 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    public UIBoxCollider Collider { get; }
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public Vector3 Point { get; }
    public float Distance { get; }

    public override string ToString() => $"hit '{GameObject?.Name}' at {Distance:0.###}";
}
