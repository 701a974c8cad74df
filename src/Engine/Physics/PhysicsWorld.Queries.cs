/*
 * Answers ray and sphere queries by letting Jitter's dynamic tree propose proxies, then narrowing
 * them by layer, trigger flag and exact shape. A query with a usable ray or radius flushes pending
 * colliders and stores its mask and trigger choice in fields, because the filter delegate receives
 * only a proxy. Single rays use the tree's own cast; the other queries gather into shared scratch
 * lists that the public method copies out and clears. One query must therefore finish before the
 * next begins, and InitQueries must run before the first Raycast.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hullbreaker.Engine;

// Ray casts and overlap tests against the world's colliders. A ray that starts inside a collider
// does not hit that collider (a vessel's look-ahead starts inside its own hull).
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre _rayPre;
    private DynamicTree.RayCastFilterPost _rayPost;
    private int _queryMask;
    private bool _queryTriggers;
    private readonly List<IDynamicTreeProxy> _proxyScratch = new();
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<Collider> _overlapScratch = new();

    private void InitQueries()
    {
        // Bound once: a lambda per query would allocate.
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayResult;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        var c = OwnedShape.OwnerOf(proxy);
        if (c is null || (c.IsTrigger && !_queryTriggers)) return false;
        // Masking keeps the shift within 0..31. Layer 31 gives a negative bit, so the test below
        // is for non-zero, not for greater than zero. The interface layer is refused even with a
        // mask of -1.
        int layer = c.GameObject.Layer & 31;
        return layer != _noPhysicsLayer && (_queryMask & (1 << layer)) != 0;
    }

    /// <summary>
    /// A ray that begins inside a shape comes back with a zero normal; refusing it here lets the
    /// tree go on to shapes farther along.
    /// </summary>
    private static bool AcceptRayResult(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Scales the direction to length 1 so that lambda is a distance in world units: (0, 0, 5)
    /// becomes (0, 0, 1), and a lambda of 12 means 12 units. On false, nothing has been flushed and
    /// the filter fields are untouched. The negated comparison also turns away a NaN distance.
    /// </summary>
    private bool PrepareRay(Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out Vector3 unit, out float maxLambda)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        // A ray of no length (a vessel standing still looks ahead 0 units) hits nothing.
        if (!(maxDistance > 0f) || length <= 1e-12f) return false;
        FlushPending();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!PrepareRay(direction, maxDistance, layerMask, includeTriggers, out var unit, out float maxLambda)) return false;
        if (!_world.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), maxLambda, _rayPre, _rayPost,
                out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit
        {
            Point = origin + unit * lambda,
            Normal = JitterMath.ToNumerics(normal),
            Distance = lambda,
            Collider = OwnedShape.OwnerOf(proxy),
        };
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, one hit each; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(origin, direction, maxDistance, layerMask, includeTriggers);
        // The hits are already sorted, so a short array keeps the nearest: five hits into three
        // slots return 3. Slots past the returned count keep their old contents.
        int n = Math.Min(results.Length, _hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _hitScratch[i];
        _hitScratch.Clear();
        return n;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, includeTriggers);
        var all = _hitScratch.ToArray();
        _hitScratch.Clear();
        return all;
    }

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        _hitScratch.Clear();
        if (!PrepareRay(direction, maxDistance, layerMask, includeTriggers, out var unit, out float maxLambda)) return;
        var o = JitterMath.ToJ(origin);
        var d = JitterMath.ToJ(unit);
        _proxyScratch.Clear();
        // This query takes neither a filter nor a length and matches only bounding boxes, so the
        // loop applies the filter, the exact shape test and the distance limit itself.
        _world.DynamicTree.Query(_proxyScratch, in o, in d);
        foreach (var proxy in _proxyScratch)
        {
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda)) continue;
            // A hit at exactly the maximum distance is left out.
            if (lambda >= maxLambda || normal.LengthSquared() == 0f) continue;
            var c = OwnedShape.OwnerOf(proxy);
            int existing = -1;
            for (int i = 0; i < _hitScratch.Count; i++)
                if (ReferenceEquals(_hitScratch[i].Collider, c)) { existing = i; break; }
            // A collider can own several shapes, and only its nearest hit stays: lambdas of 7, 4
            // and 9 leave a single entry at 4.
            if (existing >= 0 && _hitScratch[existing].Distance <= lambda) continue;
            var hit = new RaycastHit { Point = origin + unit * lambda, Normal = JitterMath.ToNumerics(normal), Distance = lambda, Collider = c };
            if (existing >= 0) _hitScratch[existing] = hit;
            else _hitScratch.Add(hit);
        }
        _proxyScratch.Clear();
        _hitScratch.Sort(HitDistanceOrder.Instance);
    }

    /// <summary>Colliders that overlap the sphere, each once; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlaps(center, radius, layerMask, includeTriggers);
        int n = Math.Min(results.Length, _overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapScratch[i];
        _overlapScratch.Clear();
        return n;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        CollectOverlaps(center, radius, layerMask, includeTriggers);
        var all = _overlapScratch.ToArray();
        _overlapScratch.Clear();
        return all;
    }

    private void CollectOverlaps(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        _overlapScratch.Clear();
        // Turns away negative and NaN radii. Zero passes and is tested as a tiny sphere.
        if (!(radius >= 0f)) return;
        FlushPending();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;

        // The cube around the sphere only picks candidates; a shape that reaches just its corners
        // is dropped by the exact test below.
        var box = new JBoundingBox(JitterMath.ToJ(center - new Vector3(radius)), JitterMath.ToJ(center + new Vector3(radius)));
        _proxyScratch.Clear();
        _world.DynamicTree.Query(_proxyScratch, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var jCenter = JitterMath.ToJ(center);
        foreach (var proxy in _proxyScratch)
        {
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody == null) continue;
            var c = OwnedShape.OwnerOf(proxy);
            // Checked before the overlap test, so a collider already found costs no further shape
            // tests.
            if (_overlapScratch.Contains(c)) continue;
            var orientation = shape.RigidBody.Orientation;
            // The sphere stays at the origin and the body is placed relative to it: centre (10, 0,
            // 0) and body (12, 0, 0) give (2, 0, 0).
            var position = shape.RigidBody.Position - jCenter;
            if (NarrowPhase.Overlap(in sphere, in shape, in orientation, in position)) _overlapScratch.Add(c);
        }
        _proxyScratch.Clear();
    }

    private sealed class HitDistanceOrder : IComparer<RaycastHit>
    {
        /// <summary>
        /// The comparer holds no state, so every sort can share one instance.
        /// </summary>
        public static readonly HitDistanceOrder Instance = new();
        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
