using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hullbreaker.App;

/// <summary>
/// Compiles the game's, the engine's and the physics library's methods on a background thread while
/// the player is still in the menus, so the first torpedo, the first spawn or the solver's first
/// contact of a kind does not stop a frame while the runtime compiles its code. It only asks the
/// runtime to compile: no method runs and no game state is touched, so the one main thread keeps
/// the game to itself. Generic code over value types is compiled where it is first used, as before.
/// </summary>
public static class CodeWarmup
{
    private static readonly string[] AssemblyNames = { "Jitter2", "Hullbreaker.Engine", "Hullbreaker.Game", "Hullbreaker.Net" };

    /// <summary>Methods compiled by the last warm-up, for the statistics.</summary>
    public static int Compiled { get; private set; }

    public static Thread Start()
    {
        var thread = new Thread(WarmAll) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void WarmAll()
    {
        int compiled = 0;
        foreach (string name in AssemblyNames)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (Exception e) when (e is IOException or BadImageFormatException)
            {
                continue;
            }
            compiled += Warm(assembly);
        }
        Compiled = compiled;
    }

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static int Warm(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray();
        }
        int compiled = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
                if (TryPrepare(method)) compiled++;
            foreach (var ctor in type.GetConstructors(Declared))
                if (!ctor.IsStatic && TryPrepare(ctor)) compiled++;
        }
        return compiled;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if (method.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException or MissingMethodException or NotSupportedException or FileNotFoundException)
        {
            return false;
        }
    }
}
