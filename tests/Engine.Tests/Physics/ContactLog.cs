/*
 * Records the contact and trigger callbacks of the object it is attached to, so that a test can
 * step the scene and then assert on the counts. Add it before the steps of interest, since it
 * hears nothing earlier. The counters only go up, and a test reads them as totals.
 */
namespace Hullbreaker.Engine.Tests.PhysicsTests;

/// <summary>Counts the contact and trigger callbacks its object receives, and with whom.</summary>
internal sealed class ContactLog : Component
{
    public int CollisionEnters, CollisionStays, CollisionExits;
    public int TriggerEnters, TriggerStays, TriggerExits;
    /// <summary>
    /// Holds enters and exits in order of arrival; stays are only counted, as they would swamp the
    /// list.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>The first collision's data, copied: the engine reuses its Collision object.</summary>
    public EnterRecord? FirstEnter;

    public readonly record struct EnterRecord(Collider Other, Collider Own, System.Numerics.Vector3 Point, System.Numerics.Vector3 Normal, System.Numerics.Vector3 RelativeVelocity);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        Events.Add("enter " + collision.GameObject.Name);
        // Only the first enter fills this; later ones leave it as it is.
        FirstEnter ??= new(collision.Collider, collision.ThisCollider, collision.Point, collision.Normal, collision.RelativeVelocity);
    }

    protected internal override void OnCollisionStay(Collision collision) => CollisionStays++;

    protected internal override void OnCollisionExit(Collision collision)
    {
        CollisionExits++;
        // A null GameObject is tolerated here and logs "exit " with no name.
        Events.Add("exit " + collision.GameObject?.Name);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        Events.Add("trigger enter " + other.Name);
    }

    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;

    protected internal override void OnTriggerExit(Collider other)
    {
        TriggerExits++;
        Events.Add("trigger exit " + other.Name);
    }
}
