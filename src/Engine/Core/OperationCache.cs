using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreaker.Engine;

/// <summary>
/// Operations called by name ("savePosition", "doBorn"), resolved once per type and name into a
/// delegate that takes the component, so that scheduling a call builds no delegate of its own.
/// </summary>
internal static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Calls = new();
    private static readonly MethodInfo OpenCallMaker = typeof(OperationCache).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static);

    /// <summary>The parameterless instance method of that name on the type or a base type, or null.</summary>
    public static MethodInfo Find(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return Methods.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return m;
            }
            return null;
        });
    }

    /// <summary>The operation as a call on any component of the type, or null when the type has no such operation.</summary>
    public static Action<Component> Call(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return Calls.GetOrAdd((type, name), static key =>
        {
            var m = Find(key.Item1, key.Item2);
            if (m == null) return null;
            // An operation that returns a value is still run for its effect, through reflection.
            if (m.ReturnType != typeof(void) || !typeof(Component).IsAssignableFrom(m.DeclaringType))
                return c => m.Invoke(c, null);
            return (Action<Component>)OpenCallMaker.MakeGenericMethod(m.DeclaringType).Invoke(null, new object[] { m });
        });
    }

    private static Action<Component> OpenCall<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }
}
