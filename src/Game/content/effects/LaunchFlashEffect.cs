using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A missile leaving its launcher: a flash, fire blown back out of the launch point and a cloud of smoke around it.</summary>
public static class LaunchFlashEffect
{
    public static GameObject create(string name)
    {
        var root = new GameObject(name);
        var back = EffectKit.child(root, "blast");
        back.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);

        var fire = EffectKit.burst(back, "fire", EffectMaterials.fire, 30,
            new FloatRange(6f, 14f), new FloatRange(1.5f, 3f), new FloatRange(0.3f, 0.6f), coneAngle: 35f, shapeRadius: 0.5f);
        fire.Drag = 2f;
        fire.ColorOverLifeEnd = new Color(0.6f, 0.15f, 0.03f, 0f);

        var smoke = EffectKit.burst(root, "smoke", EffectMaterials.smoke, 35,
            new FloatRange(2f, 5f), new FloatRange(4f, 8f), new FloatRange(3f, 5f),
            shape: EmitterShape.Sphere, shapeRadius: 2f).settle(gravity: -0.05f, drag: 1f, growTo: 2f);
        // Rocket smoke is pale, not the black of a fire.
        smoke.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);

        EffectKit.flash(root, new Color(1f, 0.75f, 0.4f), 6f, 40f, 0.4f);
        return root;
    }
}
