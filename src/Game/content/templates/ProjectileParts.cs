using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>What every weapon template is built with: its root, a rigid body, and a sound emitter heard by distance.</summary>
public static class ProjectileParts
{
    /// <summary>A projectile's root on the layer of the things that fly and run, inactive until it is launched.</summary>
    public static GameObject root(string name)
    {
        var go = new GameObject(name) { Layer = GameLayers.Torpedo };
        go.SetActive(false);
        return go;
    }

    public static Rigidbody body(GameObject root, float mass, float drag, float angularDrag)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = drag;
        rb.AngularDrag = angularDrag;
        return rb;
    }

    /// <summary>A sound emitter that plays only when told, at full volume within <paramref name="near"/> and silent beyond <paramref name="far"/>.</summary>
    public static AudioSource speaker(GameObject go, float near, float far)
    {
        var audio = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Spatial = true;
        audio.MinDistance = near;
        audio.MaxDistance = far;
        return audio;
    }
}
