using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A burst at the surface: a column of spray thrown straight up, a crown of heavier water around
/// it, fine spray blown out low over the sea, a ring of foam spreading on the water and a brief
/// flash (left out when the blast around it brings its own). <c>size</c> 1 throws the column
/// about 20 units high; a shell's splash is a fraction of that.
/// </summary>
public static class WaterColumnEffect
{
    public static GameObject create(string name, float size, bool flash = true)
    {
        var root = new GameObject(name);
        var rise = EffectKit.child(root, "rise");
        rise.Transform.LocalRotation = EffectKit.upwards;

        EffectKit.burst(rise, "column", EffectMaterials.spray, scaled(120, size),
            new FloatRange(12f * size, 26f * size), new FloatRange(1f * size, 2.2f * size), new FloatRange(1.8f, 2.6f),
            coneAngle: 6f, shapeRadius: 1f * size).settle(gravity: 1f, drag: 0.3f, growTo: 2.2f);
        EffectKit.burst(rise, "crown", EffectMaterials.foam, scaled(40, size),
            new FloatRange(4f * size, 9f * size), new FloatRange(3f * size, 6f * size), new FloatRange(2f, 3f),
            coneAngle: 60f, shapeRadius: 2f * size).settle(gravity: 0.4f, drag: 0.5f, growTo: 1.8f);
        EffectKit.burst(rise, "spray", EffectMaterials.spray, scaled(50, size),
            new FloatRange(10f * size, 22f * size), new FloatRange(0.5f * size, 1.1f * size), new FloatRange(0.8f, 1.4f),
            coneAngle: 75f, shapeRadius: 1.5f * size).settle(gravity: 1f, drag: 1.2f, growTo: 3f);
        // Spread flat on the water: a cone opened to 90° throws sideways.
        EffectKit.burst(rise, "foam ring", EffectMaterials.foam, scaled(30, size),
            new FloatRange(3f * size, 6f * size), new FloatRange(2f * size, 4f * size), new FloatRange(2.5f, 3f),
            coneAngle: 90f, shapeRadius: 1.5f * size).settle(gravity: 0f, drag: 1f, growTo: 2.5f);

        var core = EffectKit.burst(root, "fire", EffectMaterials.fire, scaled(12, size),
            new FloatRange(2f * size, 5f * size), new FloatRange(2f * size, 4f * size), new FloatRange(0.25f, 0.45f),
            shape: EmitterShape.Sphere, shapeRadius: 0.8f * size);
        core.Drag = 2f;
        core.ColorOverLifeEnd = new Color(0.6f, 0.2f, 0.05f, 0f);

        if (flash) EffectKit.flash(root, new Color(1f, 0.7f, 0.4f), 5f, 40f * size, 0.3f);
        return root;
    }

    // Small splashes need fewer drops, but never so few that they read as single dots.
    private static int scaled(int count, float size) => Math.Max(6, (int)(count * MathF.Min(1f, MathF.Sqrt(size))));
}
