using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A fort blowing up: a fireball three times a missile's, chunks of masonry thrown high and
/// falling back, and a dark column of smoke that climbs over the ruin. Everything has played out
/// within the 5 s the fort keeps its explosion.
/// </summary>
public static class FortBlastEffect
{
    public static GameObject create(string name)
    {
        var root = FireballEffect.create(name, 3f);
        var rise = EffectKit.child(root, "rise");
        rise.Transform.LocalRotation = EffectKit.upwards;

        var debris = EffectKit.burst(rise, "debris", EffectMaterials.smoke, 40,
            new FloatRange(18f, 34f), new FloatRange(0.6f, 1.4f), new FloatRange(2f, 3.2f), coneAngle: 40f, shapeRadius: 3f);
        debris.StartColor = new Color(0.25f, 0.22f, 0.2f, 1f);
        debris.GravityModifier = 1f;
        debris.Drag = 0.2f;

        var column = EffectKit.burst(rise, "smoke column", EffectMaterials.smoke, 45,
            new FloatRange(6f, 14f), new FloatRange(8f, 14f), new FloatRange(3.5f, 4.6f), coneAngle: 12f, shapeRadius: 4f)
            .settle(gravity: -0.1f, drag: 0.6f, growTo: 2.6f);
        column.StartColor = new Color(0.16f, 0.15f, 0.14f, 0.85f);

        var audio = ProjectileParts.speaker(root, 60f, 1400f);
        audio.Clip = FortSounds.fortBlast;
        audio.PlayOnAwake = true;
        return root;
    }
}
