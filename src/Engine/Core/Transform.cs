/*
 * Keeps a tree of transforms in which the local position, rotation and scale are the stored truth
 * and the world values are derived from them on demand. Setters for world values convert into the
 * parent's space and write the local ones, which marks this transform and its descendants stale;
 * the next world read walks up through stale parents and recomputes. Changing the parent or
 * sibling order also updates the runtime, which holds the list of objects without a parent.
 * Comparison operators treat a transform whose object is destroyed as null, and the searches and
 * parent walks rely on them.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. The world matrix is cached
/// behind a dirty flag that a change pushes down to the children.
/// World axes: x right, y up, z forward (the sea surface is y = 0).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix so that rotation never has to be extracted from a matrix that also
    /// holds scale.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, every descendant is stale too, which lets MarkDirty stop early. It
    /// starts true so the first world read computes the values.
    /// </summary>
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;

    public Transform Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized because Refresh builds a matrix from it, and a non-unit quaternion would not
        // give a pure rotation.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            // The stored value is local, so a world position goes through the inverse of the
            // parent's matrix first; without a parent the two spaces are the same.
            if (_parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    /// <summary>Scale in the world, ignoring any skew a rotated parent might add.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the vector keeps its length,
    /// unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool inWorld = false) =>
        Position += inWorld ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes unless told otherwise.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorld = false)
    {
        var q = Mathx.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first, so q on the left turns about
        // world axes and q on the right about the object's own.
        Rotation = inWorld ? q * Rotation : Rotation * q;
    }

    /// <summary>
    /// Swings the position about the point and turns the object by the same rotation. With the
    /// point at the origin, axis y and 90 degrees, (0, 0, 1) moves to (1, 0, 0).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathx.LookRotation(dir, up);
    }

    /// <summary>
    /// Moves this transform to another parent, or to the runtime's roots when parent is null. All
    /// checks come before the first change, so a rejected call leaves the tree untouched.
    /// </summary>
    public void SetParent(Transform parent, bool worldPositionStays = true)
    {
        var runtime = GameObject.Runtime;
        if (parent is not null && parent.GameObject.Runtime != runtime)
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different engines");
        if (parent == this) throw new InvalidOperationException($"'{Name}' cannot be its own parent");
        // A cycle would make the upward walks, such as Root, run forever.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child '{parent.Name}'");
        if (_parent == parent) return;

        // Read before the parent changes, since these values are worked out through the old chain.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else runtime.RemoveRoot(GameObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else runtime.AddRoot(GameObject);

        if (worldPositionStays)
        {
            // These setters read the new parent, so they must follow its assignment.
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent == null ? Vector3.One : parent.LossyScale;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        // Needed when the local values are kept: no setter has run, yet the world values now
        // depend on another parent.
        MarkDirty();
        GameObject.Runtime.HierarchyMoved();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// Keeps the world scale as the local one when the parent's is nearly zero, avoiding infinity
    /// or NaN; otherwise 6 under a parent of 2 gives 3.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public int GetSiblingIndex() => _parent == null ? GameObject.Runtime.RootIndex(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Runtime.MoveRoot(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping to the shortened list turns int.MaxValue into an append.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.Runtime.HierarchyMoved();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform Find(string path)
    {
        Transform t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            // Only the first child with a matching name is followed; a later namesake is not tried
            // if the rest of the path fails.
            foreach (var c in t._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant at any depth by name, depth first.</summary>
    public Transform FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a later direct child.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself, since the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        // Stopping here is sound only because Refresh cleans the parent before the child, so
        // nothing below a stale transform is fresh.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are multiplied from the left, so scale applies first, then rotation, then
        // translation, and the parent's matrix comes last.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    public static bool operator ==(Transform a, Transform b)
    {
        // Tests with "is null" because == would call this operator again.
        bool aNone = a is null || a.GameObject.IsDestroyed;
        bool bNone = b is null || b.GameObject.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Transform a, Transform b) => !(a == b);
    public static implicit operator bool(Transform t) => !(t is null || t.GameObject.IsDestroyed);
    /// <summary>
    /// Compares references only, so unlike ==, a destroyed transform still equals itself alone and
    /// can be found as a key in a hash collection.
    /// </summary>
    public override bool Equals(object obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => GameObject.Id;
}
