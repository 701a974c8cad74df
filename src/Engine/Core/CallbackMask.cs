/*
 * Records as bit flags which callbacks a component class overrides, so that RefreshComponent lists
 * a component only where it has work; Of reflects over a type on first sight and serves later
 * requests from the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreaker.Engine;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    OnGUI = 8,
    ApplicationPause = 32,
}

internal static class CallbackMaskCache
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "OnGUI")) mask |= CallbackMask.OnGUI;
        if (Overrides(type, "OnApplicationPause")) mask |= CallbackMask.ApplicationPause;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs from the class to just below Component, so an override inherited from a middle
        // class counts too.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition leads an override back to its first declaration; a method that
            // merely shares the name leads elsewhere and does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}

internal static class CallbackMaskExtensions
{
    /// <summary>
    /// True when at least one bit is shared, so testing for None gives false.
    /// </summary>
    public static bool Has(this CallbackMask mask, CallbackMask flag) => (mask & flag) != 0;
}
