using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Queries and settings of the world's physics. Masks are layer bit masks (<see cref="Layers.GetMask"/>).
/// Objects on the layer "UI" are never hit: the interface has its own ray test.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Runs the physics code once in a world of its own, so a world's first step does not pause
    /// its frame. Call it while a world is built; only the first call in a process does anything,
    /// and nothing about the worlds built after it changes.
    /// </summary>
    public static void WarmUp() => PhysicsWarmup.Run();

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>. A ray of length 0 or less hits nothing.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first, one hit each.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>Colliders that touch or lie inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.OverlapSphere(center, radius, layerMask, includeTriggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.AllLayers, bool includeTriggers = false) =>
        PhysicsWorld.Current.OverlapSphereNonAlloc(center, radius, results, layerMask, includeTriggers);

    /// <summary>The two colliders pass through each other, or stop doing so. Kept until one of them is destroyed.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => PhysicsWorld.Current.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Current.GetIgnoreCollision(a, b);

    /// <summary>Objects on the two layers pass through each other, or stop doing so (the matrix is symmetric).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => PhysicsWorld.Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => PhysicsWorld.Current.GetIgnoreLayerCollision(layerA, layerB);
}
