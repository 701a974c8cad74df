using System.Numerics;

namespace Hullbreaker.Engine.Tests.PhysicsTests;

/// <summary>Small scene builders for the physics tests: bodies, ground and stepping.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>A body with a unit sphere (radius 0.5), gravity off unless asked.</summary>
    public static Rigidbody Ball(string name, Vector3 position, float mass = 1f, bool gravity = false, float drag = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.Drag = drag;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>A static slab whose top face is at height <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, string name = "Ground") =>
        StaticBox(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(100f, 1f, 100f));

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) EngineRuntime.Current.Frame(Step);
    }
}
