using System.Numerics;
using Jitter2.Dynamics;

namespace Hullbreaker.Engine;

// Contact and trigger events come from comparing this step's touching pairs with the last step's:
// new pairs enter, kept pairs stay, missing pairs exit (also when a collider was switched off or
// destroyed). Each event goes to the components of both colliders' objects and of their rigid
// bodies' objects, and only to components that are enabled on active objects.
public sealed partial class PhysicsWorld
{
    private Dictionary<ulong, ContactPair> _pairs = new();
    private Dictionary<ulong, ContactPair> _lastPairs = new();
    private readonly List<ContactPair> _events = new();
    private readonly Collision _collision = new();

    private void ResetContacts()
    {
        _pairs.Clear();
        _lastPairs.Clear();
        _events.Clear();
    }

    /// <summary>Called from the narrow phase for a trigger pair that overlaps.</summary>
    internal void RecordTrigger(Collider a, Collider b)
    {
        ulong key = PairKey(a, b);
        if (_pairs.ContainsKey(key)) return;
        _pairs.Add(key, MakePair(a, b, isTrigger: true, default, default));
    }

    private static ContactPair MakePair(Collider a, Collider b, bool isTrigger, Vector3 point, Vector3 normalOnA)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normalOnA = -normalOnA;
        }
        var ra = a.AttachedBody;
        var rb = b.AttachedBody;
        return new ContactPair
        {
            A = a,
            B = b,
            BodyObjectA = ra is not null && !ReferenceEquals(ra.GameObject, a.GameObject) ? ra.GameObject : null,
            BodyObjectB = rb is not null && !ReferenceEquals(rb.GameObject, b.GameObject) ? rb.GameObject : null,
            IsTrigger = isTrigger,
            Point = point,
            NormalOnA = normalOnA,
            VelocityA = ra is not null ? ra.PreStepVelocity : Vector3.Zero,
            VelocityB = rb is not null ? rb.PreStepVelocity : Vector3.Zero,
        };
    }

    /// <summary>Reads Jitter's touching contacts after the step into this step's pairs.</summary>
    private void CollectContacts()
    {
        var contacts = _world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            uint valid = cd.UsageMask & ContactData.MaskContactAll;
            if (valid == 0)
            {
                // A swept (CCD) contact stops a fast body short of the surface, so it is never
                // valid after the step; it still counts as a hit when the solver pushed on it.
                valid = (cd.UsageMask >> 4) & ContactData.MaskContactAll;
                if (valid == 0 || PointOf(ref cd, valid).Impulse <= 0f) continue;
            }
            if (!_shapeOwners.TryGetValue(cd.Key.Key1, out var a) || !_shapeOwners.TryGetValue(cd.Key.Key2, out var b)) continue;
            ulong key = PairKey(a, b);
            // Two colliders may touch at several shapes (a hull on many land triangles); the pair's
            // point is the one of its lowest shape pair, whatever order Jitter keeps its contacts in.
            var shapes = (cd.Key.Key1, cd.Key.Key2);
            if (_pairs.TryGetValue(key, out var known) && shapes.CompareTo(known.Shapes) >= 0) continue;

            ref var point = ref PointOf(ref cd, valid);
            var body1 = a.JitterBody;
            var world = JitterMath.ToNumerics(body1.Position) + JitterMath.ToNumerics(point.RelativePosition1);
            // Jitter's normal pushes the second shape along it: from the first towards the second.
            var normalOnA = -JitterMath.ToNumerics(point.Normal);
            var pair = MakePair(a, b, isTrigger: false, world, normalOnA);
            pair.Shapes = shapes;
            _pairs[key] = pair;
        }
    }

    /// <summary>The first contact point whose bit is set in <paramref name="bits"/>.</summary>
    private static ref ContactData.Contact PointOf(ref ContactData cd, uint bits)
    {
        if ((bits & ContactData.MaskContact0) != 0) return ref cd.Contact0;
        if ((bits & ContactData.MaskContact1) != 0) return ref cd.Contact1;
        if ((bits & ContactData.MaskContact2) != 0) return ref cd.Contact2;
        return ref cd.Contact3;
    }

    private void DeliverContacts()
    {
        _events.Clear();
        foreach (var kv in _pairs)
        {
            var pair = kv.Value;
            pair.Phase = _lastPairs.ContainsKey(kv.Key) ? ContactPhase.Stay : ContactPhase.Enter;
            _events.Add(pair);
        }
        foreach (var kv in _lastPairs)
        {
            if (_pairs.ContainsKey(kv.Key)) continue;
            var pair = kv.Value;
            pair.Phase = ContactPhase.Exit;
            _events.Add(pair);
        }
        (_lastPairs, _pairs) = (_pairs, _lastPairs);
        _pairs.Clear();
        // Jitter hands its pairs over in an order that changes from run to run, and what one event
        // does (a torpedo that explodes and is gone) changes what the next one finds; in the order
        // of the colliders' ids the same step delivers its events alike every time.
        _events.Sort(static (x, y) => x.Phase == ContactPhase.Exit != (y.Phase == ContactPhase.Exit)
            ? (x.Phase == ContactPhase.Exit ? 1 : -1)
            : PairKey(x.A, x.B).CompareTo(PairKey(y.A, y.B)));

        // Callbacks may change the world freely: they run from our own copy of the events.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.IsTrigger)
            {
                SendTrigger(e.A.GameObject, e.B, e.Phase);
                SendTrigger(e.BodyObjectA, e.B, e.Phase);
                SendTrigger(e.B.GameObject, e.A, e.Phase);
                SendTrigger(e.BodyObjectB, e.A, e.Phase);
            }
            else
            {
                FillCollision(e.A, e.B, e.Point, e.NormalOnA, e.VelocityB - e.VelocityA);
                SendCollision(e.A.GameObject, e.Phase);
                SendCollision(e.BodyObjectA, e.Phase);
                FillCollision(e.B, e.A, e.Point, -e.NormalOnA, e.VelocityA - e.VelocityB);
                SendCollision(e.B.GameObject, e.Phase);
                SendCollision(e.BodyObjectB, e.Phase);
            }
        }
        _events.Clear();
    }

    private void FillCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        _collision.ThisCollider = self;
        _collision.Collider = other;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = relativeVelocity;
    }

    private static readonly string[] CollisionNames = { "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };
    private static readonly string[] TriggerNames = { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit" };

    private void SendCollision(GameObject go, ContactPhase phase) => Send(go, phase, trigger: false, null);

    private void SendTrigger(GameObject go, Collider other, ContactPhase phase) => Send(go, phase, trigger: true, other);

    private void Send(GameObject go, ContactPhase phase, bool trigger, Collider other)
    {
        if (go is null || go.IsDestroyed) return;
        var list = go.ComponentList;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (trigger) CallTrigger(c, phase, other);
                else CallCollision(c, phase, _collision);
            }
            catch (Exception ex)
            {
                go.Runtime.ReportFailure(c, (trigger ? TriggerNames : CollisionNames)[(int)phase], ex);
            }
        }
    }

    private static void CallCollision(Component c, ContactPhase phase, Collision collision)
    {
        if (phase == ContactPhase.Enter) c.OnCollisionEnter(collision);
        else if (phase == ContactPhase.Stay) c.OnCollisionStay(collision);
        else c.OnCollisionExit(collision);
    }

    private static void CallTrigger(Component c, ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter) c.OnTriggerEnter(other);
        else if (phase == ContactPhase.Stay) c.OnTriggerStay(other);
        else c.OnTriggerExit(other);
    }
}
