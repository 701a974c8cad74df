using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>The deck guns' shell, "Bullets/Shell": a glowing tracer under gravity that bursts on what it meets. Inactive until fired.</summary>
public static class ShellTemplates
{
    public const string shellPath = "Bullets/Shell";

    private const float mass = 1f;

    // The collider is larger than the shell: at 250 units a second a shell moves 5 units a step,
    // and a fat shell is less likely to pass a thin target between two steps.
    private const float contactRadius = 0.3f;

    private static Mesh _shell;

    public static void register() => Templates.Register(shellPath, build, warm: t => Pool.Prewarm(t, 8));

    private static GameObject build()
    {
        var root = ProjectileParts.root("Shell");

        var shell = root.AddComponent<BulletScript>();
        shell.explosionTemplate = Templates.Load(EffectTemplates.shellHit);
        shell.explosionSmallTemplate = Templates.Load(EffectTemplates.shellSplash);

        ProjectileParts.body(root, mass, drag: 0f, angularDrag: 5f);
        var contact = root.AddComponent<SphereCollider>();
        contact.Radius = contactRadius;
        // A trigger: a shell that meets its own side flies on through it.
        contact.IsTrigger = true;

        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = _shell ??= ShellModel.build();
        renderer.Material = EffectMaterials.tracer;

        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.8f, 0.4f, 0.9f);
        trail.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
        trail.MinVertexDistance = 0.5f;
        return root;
    }
}
