/*
 * Forwards to the pools of whichever engine is current at the moment of the call, so a copy
 * returned after the engine changed is destroyed instead of kept.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>The current engine's template pools (<see cref="ObjectPools"/>).</summary>
public static class Pool
{
    public static GameObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation) =>
        EngineRuntime.Current.Pools.Take(template, position, rotation);

    public static void Return(GameObject copy, float delay = 0f) => EngineRuntime.Current.Pools.Return(copy, delay);

    public static void Prewarm(ObjectTemplate template, int count) => EngineRuntime.Current.Pools.Prewarm(template, count);
}
