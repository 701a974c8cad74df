using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A fort blowing up: a ball of fire several times a missile's, the magazine going up after it in
/// two more bursts, sparks and chunks of masonry thrown high and falling back, a flash that lights
/// the shore, and only then the dark smoke that climbs over the ruin (smoke from the first instant
/// would hide the fire). Everything has played out within the 5 s the fort keeps it.
/// </summary>
public static class FortBlastEffect
{
    public static GameObject create(string name)
    {
        var root = new GameObject(name);
        var rise = EffectKit.child(root, "rise");
        rise.Transform.LocalRotation = EffectKit.upwards;

        fire(EffectKit.burst(root, "fire", EffectMaterials.fire, 50,
            new FloatRange(6f, 18f), new FloatRange(8f, 16f), new FloatRange(0.6f, 1.2f), shape: EmitterShape.Sphere, shapeRadius: 4f));
        var magazine = fire(EffectKit.burst(rise, "magazine", EffectMaterials.fire, 30,
            new FloatRange(6f, 16f), new FloatRange(6f, 12f), new FloatRange(0.5f, 1f), coneAngle: 50f, shapeRadius: 3f));
        later(magazine, 2f, (0.35f, 30), (0.9f, 25));

        var sparks = EffectKit.burst(rise, "sparks", EffectMaterials.fire, 40,
            new FloatRange(25f, 45f), new FloatRange(0.6f, 1.2f), new FloatRange(1f, 1.8f), coneAngle: 60f, shapeRadius: 2f);
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.3f;

        var debris = EffectKit.burst(rise, "debris", EffectMaterials.smoke, 28,
            new FloatRange(18f, 34f), new FloatRange(1.2f, 2.4f), new FloatRange(2f, 3.2f), coneAngle: 40f, shapeRadius: 3f);
        debris.StartColor = new Color(0.3f, 0.26f, 0.22f, 1f);
        debris.GravityModifier = 1f;
        debris.Drag = 0.2f;

        var column = EffectKit.burst(rise, "smoke column", EffectMaterials.smoke, 45,
            new FloatRange(5f, 12f), new FloatRange(8f, 14f), new FloatRange(3f, 4f), coneAngle: 14f, shapeRadius: 4f)
            .settle(gravity: -0.1f, drag: 0.6f, growTo: 2.6f);
        column.StartColor = new Color(0.16f, 0.15f, 0.14f, 0.85f);
        later(column, 1f, (0.3f, 25), (0.7f, 20));

        EffectKit.flash(root, new Color(1f, 0.6f, 0.25f), 14f, 160f, 0.9f);
        var audio = ProjectileParts.speaker(root, 60f, 1400f);
        audio.Clip = FortSounds.fortBlast;
        audio.PlayOnAwake = true;
        return root;
    }

    private static ParticleEmitter fire(ParticleEmitter e)
    {
        e.Drag = 2.5f;
        e.SizeOverLifeEnd = 1.8f;
        e.ColorOverLifeEnd = new Color(0.5f, 0.12f, 0.02f, 0f);
        return e;
    }

    // Bursts that come a moment after the blast, within one cycle of the emitter.
    private static void later(ParticleEmitter e, float cycle, params (float time, int count)[] bursts)
    {
        e.ClearBursts();
        int total = 0;
        foreach (var (time, count) in bursts)
        {
            e.AddBurst(time, count);
            total += count;
        }
        e.MaxParticles = total;
        e.Duration = MathF.Max(cycle, e.Duration);
    }
}
