using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// What a launch tube shows as its rocket leaves: a tongue of fire out of the mouth and a puff of
/// pale smoke blown out of both ends. Switched off until the tube fires; it plays on each launch.
/// </summary>
public static class TubeBlastEffect
{
    public static void create(GameObject tube, float halfLength)
    {
        var mouth = EffectKit.child(tube, "muzzle", new Vector3(0f, 0f, halfLength));
        var fire = idle(EffectKit.burst(mouth, "fire", EffectMaterials.fire, 12,
            new FloatRange(6f, 12f), new FloatRange(0.5f, 1.1f), new FloatRange(0.1f, 0.2f), coneAngle: 14f, shapeRadius: 0.15f));
        fire.ColorOverLifeEnd = new Color(0.6f, 0.2f, 0.05f, 0f);
        idle(EffectKit.burst(mouth, "smoke", EffectMaterials.smoke, 10,
            new FloatRange(1.5f, 4f), new FloatRange(0.8f, 1.6f), new FloatRange(1.2f, 2f), coneAngle: 30f, shapeRadius: 0.2f)
            .settle(gravity: -0.05f, drag: 1.5f, growTo: 3f)).StartColor = new Color(0.85f, 0.85f, 0.82f, 0.6f);

        // The back blast.
        var back = EffectKit.child(tube, "backblast", new Vector3(0f, 0f, -halfLength));
        back.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);
        idle(EffectKit.burst(back, "smoke", EffectMaterials.smoke, 14,
            new FloatRange(3f, 7f), new FloatRange(0.8f, 1.8f), new FloatRange(1.2f, 2.2f), coneAngle: 25f, shapeRadius: 0.2f)
            .settle(gravity: -0.05f, drag: 1.5f, growTo: 3f)).StartColor = new Color(0.8f, 0.8f, 0.78f, 0.6f);
    }

    // A tube's blast plays when the tube fires, not when the fort switches its turrets on.
    private static ParticleEmitter idle(ParticleEmitter e)
    {
        e.PlayOnAwake = false;
        return e;
    }
}
