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
            // The maker is made and called, not invoked through reflection: a reflected call has the
            // runtime compile a stub for it, about 2 ms of a battle's first frame as its scripts start.
            var maker = (OpenCallMaker)Activator.CreateInstance(typeof(OpenCallMaker<>).MakeGenericType(m.DeclaringType));
            return maker.Make(m);
        });
    }

    private abstract class OpenCallMaker
    {
        public abstract Action<Component> Make(MethodInfo method);
    }

    private sealed class OpenCallMaker<T> : OpenCallMaker where T : Component
    {
        public override Action<Component> Make(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<T>>();
            return c => call((T)c);
        }
    }
}
