using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>A gun's shot seen from outside: a tongue of fire out of the muzzle and a puff of smoke drifting off.</summary>
public static class MuzzleSmokeEffect
{
    public static GameObject create(string name)
    {
        var root = new GameObject(name);
        var fire = EffectKit.burst(root, "fire", EffectMaterials.fire, 10,
            new FloatRange(8f, 16f), new FloatRange(0.6f, 1.2f), new FloatRange(0.08f, 0.15f), coneAngle: 12f, shapeRadius: 0.1f);
        fire.ColorOverLifeEnd = new Color(0.6f, 0.2f, 0.05f, 0f);

        var smoke = EffectKit.burst(root, "smoke", EffectMaterials.smoke, 14,
            new FloatRange(2f, 5f), new FloatRange(1f, 2f), new FloatRange(1.5f, 2.5f), coneAngle: 20f, shapeRadius: 0.2f)
            .settle(gravity: -0.05f, drag: 1.5f, growTo: 3f);
        smoke.StartColor = new Color(0.8f, 0.8f, 0.78f, 0.6f);

        EffectKit.flash(root, new Color(1f, 0.7f, 0.35f), 3f, 15f, 0.12f);
        return root;
    }
}
