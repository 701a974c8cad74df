namespace Hullbreaker.Engine;

/// <summary>The interface colliders that are switched on, in the order they were switched on.</summary>
internal static class InterfaceColliders
{
    private static readonly List<UIBoxCollider> Items = new();
    private static EngineRuntime _owner;

    public static List<UIBoxCollider> Active
    {
        get
        {
            // A fresh engine drops its objects without switching them off first.
            if (!ReferenceEquals(_owner, EngineRuntime.Current))
            {
                Items.Clear();
                _owner = EngineRuntime.Current;
            }
            return Items;
        }
    }

    public static void Add(UIBoxCollider c)
    {
        var items = Active;
        if (!items.Contains(c)) items.Add(c);
    }

    public static void Remove(UIBoxCollider c) => Active.Remove(c);
}
