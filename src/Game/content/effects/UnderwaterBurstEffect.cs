using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A burst in the depth: a short white-blue flash, a glowing core that dies at once, the shock
/// front as a shell of fine bubbles flung out and stopped by the water, and a cloud of bubbles
/// that swells and rises. <c>size</c> 1 is a cloud some 5 units across.
/// </summary>
public static class UnderwaterBurstEffect
{
    public static GameObject create(string name, float size)
    {
        var root = new GameObject(name);

        var core = EffectKit.burst(root, "core", EffectMaterials.fire, 20,
            new FloatRange(1f * size, 4f * size), new FloatRange(3f * size, 6f * size), new FloatRange(0.25f, 0.5f),
            shape: EmitterShape.Sphere, shapeRadius: 1f * size);
        core.StartColor = new Color(1f, 0.95f, 0.8f);
        core.ColorOverLifeEnd = new Color(0.3f, 0.6f, 1f, 0f);
        core.Drag = 3f;

        EffectKit.burst(root, "shock", EffectMaterials.bubbles, 30,
            new FloatRange(14f * size, 18f * size), new FloatRange(0.2f * size, 0.4f * size), new FloatRange(0.6f, 0.9f),
            shape: EmitterShape.Sphere, shapeRadius: 0.5f * size).settle(gravity: 0f, drag: 4f, growTo: 2f);

        // Bubbles rise, and the water slows them at once.
        EffectKit.burst(root, "bubbles", EffectMaterials.bubbles, 160,
            new FloatRange(2f * size, 7f * size), new FloatRange(0.3f * size, 0.9f * size), new FloatRange(2f, 3.5f),
            shape: EmitterShape.Sphere, shapeRadius: 1.5f * size).settle(gravity: -0.6f, drag: 1.5f, growTo: 1f);
        EffectKit.burst(root, "gas", EffectMaterials.bubbles, 30,
            new FloatRange(1f * size, 3f * size), new FloatRange(2f * size, 4f * size), new FloatRange(1.5f, 2.8f),
            shape: EmitterShape.Sphere, shapeRadius: 1f * size).settle(gravity: -1.2f, drag: 1f, growTo: 1.6f);

        EffectKit.flash(root, new Color(0.75f, 0.9f, 1f), 6f, 50f * size, 0.25f);
        return root;
    }
}
