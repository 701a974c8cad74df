using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>What every weapon template is built with: a rigid body, and a sound emitter heard by distance.</summary>
public static class ProjectileParts
{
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
