using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// A recipe for an object hierarchy, registered under a resource path such as "Submarines/Kilo Class".
/// Each copy runs the recipe afresh; a recipe that leaves its root inactive gives inactive copies,
/// whose components can be set up before the creator activates them.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> _build;
    private readonly Action<ObjectTemplate> _warm;
    private readonly EngineRuntime _runtime;

    internal ObjectTemplate(string path, Func<GameObject> build, EngineRuntime runtime, Action<ObjectTemplate> warm = null)
    {
        _runtime = runtime;
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        _build = build;
        _warm = warm;
    }

    /// <summary>True once <see cref="Warm"/> has run.</summary>
    public bool IsWarm { get; private set; }

    /// <summary>
    /// Builds ahead, once, what the first copy would otherwise build in the middle of play (a
    /// class's model, copies waiting in a pool): a scene warms the templates it will use while it
    /// is built. A template registered without a warm-up has nothing to do.
    /// </summary>
    public void Warm()
    {
        if (IsWarm) return;
        _runtime.EnsureCurrent(this);
        IsWarm = true;
        _warm?.Invoke(this);
    }

    public string Path { get; }

    /// <summary>The last path segment, which copies are named after.</summary>
    public string Name { get; }

    public GameObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Builds one copy and destroys it before anything in it wakes: the recipe's code has run and
    /// every cache it fills (models, materials, sounds) is full for the first real copy. A warm-up.
    /// </summary>
    public void BuildAndDiscard()
    {
        var runtime = _runtime.EnsureCurrent(this);
        using (runtime.BeginBatch())
            runtime.DestroyImmediate(Instantiate());
    }

    /// <summary>A copy from this template's pool (a returned one when there is one, else a new one); give it back with <see cref="Pool.Return"/>.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation) => EngineRuntime.Current.Pools.Take(this, position, rotation);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform parent = null)
    {
        var runtime = _runtime.EnsureCurrent(this);
        GameObject root;
        using (runtime.BeginBatch())
        {
            root = _build();
            if (root == null) throw new InvalidOperationException($"template \"{Path}\" built nothing");
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        return root;
    }
}
