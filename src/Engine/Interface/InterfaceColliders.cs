namespace Hullbreaker.Engine;

/// <summary>The current engine's interface colliders that are switched on, in the order they were switched on.</summary>
internal static class InterfaceColliders
{
    public static List<UIBoxCollider> Active => EngineRuntime.Current.Interface.Colliders;

    public static void Add(UIBoxCollider c)
    {
        var items = Active;
        if (!items.Contains(c)) items.Add(c);
    }

    public static void Remove(UIBoxCollider c) => Active.Remove(c);
}
