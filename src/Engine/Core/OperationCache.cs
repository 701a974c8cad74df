using System.Collections.Concurrent;
using System.Reflection;

namespace Hullbreaker.Engine;

/// <summary>Operations called by name ("savePosition", "doBorn"), resolved once per type and name.</summary>
internal static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    /// <summary>The parameterless instance method of that name on the type or a base type, or null.</summary>
    public static MethodInfo Find(Type type, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null) return m;
            }
            return null;
        });
    }
}
