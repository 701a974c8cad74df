using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// Copies of templates kept for reuse: what a battle fires by the hundred (torpedoes, shells,
/// bursts) is built once and recycled, instead of built and thrown away each time.
///
/// A copy taken from a pool is as its template built it: its root active or not as the recipe
/// left it, its parts and components switched on or off as built, each <see cref="IPooledComponent"/>
/// put back by itself. A returned copy is inactive, and the copy and its components compare
/// equal to null, as destroyed ones do, until it is taken again (its transforms do not: the engine
/// walks hierarchies through them). A copy that was changed beyond repair (a part destroyed,
/// added or moved away) is destroyed on its return instead of kept. The engine's runtime owns its
/// pools, so emptying the engine empties them; a scene load destroys the waiting copies with
/// everything else, and the pool builds new ones.
/// </summary>
public sealed class ObjectPools
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<ObjectTemplate, Stack<PooledCopy>> _waiting = new();

    internal ObjectPools(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>A copy of the template at this pose: a waiting one when there is one, else a new one.</summary>
    public GameObject Take(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_waiting.TryGetValue(template, out var stack))
        {
            while (stack.TryPop(out var copy))
            {
                if (copy.IsDestroyed || copy.GameObject.IsDestroyed) continue;
                return Reuse(copy, position, rotation);
            }
        }
        return Build(template, position, rotation);
    }

    private GameObject Build(ObjectTemplate template, Vector3 position, Quaternion rotation, bool asleep = false)
    {
        GameObject go;
        // One batch around the recipe and the record, so nothing in the copy wakes before its shape is taken.
        using (_runtime.BeginBatch())
        {
            go = template.Instantiate(position, rotation);
            var copy = go.AddComponent<PooledCopy>();
            copy.Owner = this;
            copy.Template = template;
            copy.Record();
            // Switched off after the record, so it still comes out as built, but never wakes now.
            if (asleep) go.SetActive(false);
        }
        return go;
    }

    /// <summary>
    /// Builds copies straight into the pool, none of them woken, until <paramref name="count"/>
    /// wait: a scene does this while it is built, so that the first shots of its battle build nothing.
    /// </summary>
    public void Prewarm(ObjectTemplate template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        for (int n = Waiting(template); n < count; n++)
            Shelve(Build(template, Vector3.Zero, Quaternion.Identity, asleep: true).GetComponent<PooledCopy>());
    }

    private static GameObject Reuse(PooledCopy copy, Vector3 position, Quaternion rotation)
    {
        var go = copy.GameObject;
        copy.MarkInPool(false);
        copy.RestoreBuiltShape();
        go.Transform.SetPositionAndRotation(position, rotation);
        if (copy.BuiltActive) go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Gives a copy back, <paramref name="delay"/> seconds of game time from now; with no delay at
    /// the frame's timed calls, so that nothing vanishes in the middle of a step. An object that no
    /// pool handed out is destroyed instead, after the same delay.
    /// </summary>
    public void Return(GameObject copy, float delay = 0f)
    {
        if (copy is null || copy.IsDestroyed || copy.InPool) return;
        var pooled = copy.GetComponent<PooledCopy>();
        if (pooled is null || !ReferenceEquals(pooled.Owner, this))
        {
            _runtime.Destroy(copy, delay);
            return;
        }
        pooled.Invoke(nameof(PooledCopy.returnToPool), delay);
    }

    internal void ReturnNow(PooledCopy copy)
    {
        var go = copy.GameObject;
        if (go is null || go.IsDestroyed || go.InPool) return;
        go.SetActive(false);
        copy.StopWork();
        if (!copy.KeepsItsShape())
        {
            _runtime.Destroy(go);
            return;
        }
        if (go.Transform.Parent is not null) go.Transform.SetParent(null, worldPositionStays: false);
        Shelve(copy);
    }

    private void Shelve(PooledCopy copy)
    {
        copy.MarkInPool(true);
        if (!_waiting.TryGetValue(copy.Template, out var stack)) _waiting[copy.Template] = stack = new Stack<PooledCopy>();
        stack.Push(copy);
    }

    /// <summary>Copies of the template waiting to be taken.</summary>
    public int Waiting(ObjectTemplate template)
    {
        if (template is null || !_waiting.TryGetValue(template, out var stack)) return 0;
        int n = 0;
        foreach (var c in stack)
            if (!c.IsDestroyed && !c.GameObject.IsDestroyed) n++;
        return n;
    }
}
