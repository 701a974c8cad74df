using Jitter2.Dynamics;

namespace Hullbreaker.Engine;

// Which pairs of colliders may touch: the layer matrix, pairs told to ignore each other, and the
// interface layer, which has its own ray test and never meets the world.
public sealed partial class PhysicsWorld
{
    // Bit b of _layerCollides[a] set: layers a and b collide.
    private readonly uint[] _layerCollides = new uint[Layers.MaxLayers];
    private readonly HashSet<ulong> _ignoredPairs = new();

    private void InitFiltering()
    {
        Array.Fill(_layerCollides, uint.MaxValue);
        _noPhysicsLayer = Layers.NameToLayer("UI");
    }

    private readonly HashSet<Collider> _ignoreOwners = new();

    internal static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.Id, y = (uint)b.Id;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    /// <summary>Whether two colliders may meet at all; asked by Jitter for every close pair each step.</summary>
    internal bool MayCollide(Collider a, Collider b)
    {
        int la = a.GameObject.Layer & 31, lb = b.GameObject.Layer & 31;
        if (la == _noPhysicsLayer || lb == _noPhysicsLayer) return false;
        if ((_layerCollides[la] & (1u << lb)) == 0) return false;
        if (a.IgnoredWith != null && b.IgnoredWith != null && _ignoredPairs.Contains(PairKey(a, b))) return false;
        return true;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerCollides[layerA] &= ~(1u << layerB);
            _layerCollides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollides[layerA] |= 1u << layerB;
            _layerCollides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollides[layerA] & (1u << layerB)) == 0;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.MaxLayers) throw new ArgumentOutOfRangeException(nameof(layer), $"layers are numbered 0..{Layers.MaxLayers - 1}, not {layer}");
    }

    /// <summary>Two colliders pass through each other (or stop doing so). Kept while both exist, across switching them off and on.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null) throw new ArgumentNullException(a == null ? nameof(a) : nameof(b), "both colliders must exist");
        if (ReferenceEquals(a, b)) return;
        ulong key = PairKey(a, b);
        if (ignore)
        {
            if (!_ignoredPairs.Add(key)) return;
            AddIgnorePartner(a, b);
            AddIgnorePartner(b, a);
            DropContacts(a, b);
        }
        else if (_ignoredPairs.Remove(key))
        {
            a.IgnoredWith.Remove(b);
            b.IgnoredWith.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a is not null && b is not null && _ignoredPairs.Contains(PairKey(a, b));

    private void AddIgnorePartner(Collider owner, Collider partner)
    {
        if (owner.IgnoredWith == null)
        {
            owner.IgnoredWith = new List<Collider>();
            _ignoreOwners.Add(owner);
        }
        owner.IgnoredWith.Add(partner);
    }

    private void ForgetIgnores(Collider c)
    {
        var partners = c.IgnoredWith;
        if (partners == null) return;
        foreach (var p in partners)
        {
            _ignoredPairs.Remove(PairKey(c, p));
            p.IgnoredWith?.Remove(c);
        }
        c.IgnoredWith = null;
        _ignoreOwners.Remove(c);
    }

    /// <summary>Contacts already made between the two would otherwise be solved until they break by themselves.</summary>
    private void DropContacts(Collider a, Collider b)
    {
        foreach (var sa in a.Shapes)
            foreach (var sb in b.Shapes)
            {
                if (_world.GetArbiter(sa.ShapeId, sb.ShapeId, out Arbiter arbiter)) _world.Remove(arbiter);
                if (_world.GetArbiter(sb.ShapeId, sa.ShapeId, out arbiter)) _world.Remove(arbiter);
            }
    }
}
