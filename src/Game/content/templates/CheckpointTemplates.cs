using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The checkpoint gate of free sailing: two striped buoy posts and a bar between them, reaching
/// below the surface so a boat at periscope depth passes too. The box between the posts is the
/// trigger the player sails through; the posts' capsules belong to the gate as well.
/// </summary>
public static class CheckpointTemplates
{
    public const string Checkpoint = "Other/Checkpoint";

    private const float HalfWidth = 14f;
    private const float Top = 12f;
    private const float Bottom = -18f;

    private static readonly Material Post = new(new Color(1f, 0.55f, 0.1f), "checkpoint post") { Emission = new Color(0.35f, 0.16f, 0.02f) };
    private static readonly Material Band = new(new Color(0.95f, 0.95f, 0.9f), "checkpoint band") { Emission = new Color(0.25f, 0.25f, 0.22f) };
    private static readonly Material Lamp = new(new Color(1f, 0.95f, 0.5f), "checkpoint lamp") { Unlit = true, ReceivesFog = false };

    public static void register() => Templates.Register(Checkpoint, build);

    private static GameObject build()
    {
        var root = new GameObject("Checkpoint");
        root.SetActive(false);
        var gate = root.AddComponent<BoxCollider>();
        gate.Size = new Vector3(HalfWidth * 2f - 2f, Top - Bottom, 6f);
        gate.Center = new Vector3(0f, (Top + Bottom) * 0.5f, 0f);
        gate.IsTrigger = true;
        root.AddComponent<CheckpointScript>();
        var bob = root.AddComponent<PositionAnimationScript>();
        bob.scaleSize = new Vector3(0.12f, 0.12f, 0.12f);
        bob.scaleSpeed = 0.02f;
        bob.positionChange = new Vector3(0f, 1.2f, 0f);
        bob.moveSpeed = 0.02f;

        post(root, -HalfWidth);
        post(root, HalfWidth);
        var bar = GameObject.Create("Bar", root.Transform, new Vector3(0f, Top, 0f));
        renderer(bar, MeshBuilder.Box(new Vector3(HalfWidth * 2f, 1.2f, 1.2f)), Post);
        for (int i = -2; i <= 2; i++)
        {
            var lamp = GameObject.Create("Lamp", root.Transform, new Vector3(i * HalfWidth * 0.45f, Top + 1.4f, 0f));
            renderer(lamp, MeshBuilder.Sphere(0.8f, 12, 8), Lamp);
        }
        return root;
    }

    private static void post(GameObject root, float x)
    {
        float height = Top - Bottom;
        var go = GameObject.Create("Post", root.Transform, new Vector3(x, (Top + Bottom) * 0.5f, 0f));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 1.2f;
        capsule.Height = height;
        capsule.IsTrigger = true;
        renderer(go, MeshBuilder.Cylinder(1.2f, height, 16), Post);
        // White bands so the post reads as a buoy and its bobbing shows.
        for (float y = 2f; y < Top - 1f; y += 4f)
        {
            var band = GameObject.Create("Band", go.Transform, new Vector3(0f, y - (Top + Bottom) * 0.5f, 0f));
            renderer(band, MeshBuilder.Cylinder(1.25f, 1.2f, 16), Band);
        }
    }

    private static void renderer(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
    }
}
