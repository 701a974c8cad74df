using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A burst in the air or on a hull: a ball of fire, sparks flung out and falling, smoke that
/// rolls up, and a flash. <c>size</c> 1 is a missile's burst; a shell's is about a third. The smoke
/// comes <c>smokeDelay</c> after the fire and is gone <c>smokeSeconds</c> after the burst.
/// </summary>
public static class FireballEffect
{
    public static GameObject create(string name, float size, float smokeSeconds = 5f, float smokeDelay = 0f)
    {
        var root = new GameObject(name);

        var fire = EffectKit.burst(root, "fire", EffectMaterials.fire, 40,
            new FloatRange(4f * size, 12f * size), new FloatRange(3f * size, 7f * size), new FloatRange(0.4f, 0.9f),
            shape: EmitterShape.Sphere, shapeRadius: 1f * size);
        fire.Drag = 2.5f;
        fire.SizeOverLifeEnd = 1.6f;
        fire.ColorOverLifeEnd = new Color(0.5f, 0.12f, 0.02f, 0f);

        var sparks = EffectKit.burst(root, "sparks", EffectMaterials.fire, 24,
            new FloatRange(15f * size, 30f * size), new FloatRange(0.3f * size, 0.6f * size), new FloatRange(0.8f, 1.5f),
            shape: EmitterShape.Sphere, shapeRadius: 0.5f * size);
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.4f;

        var smoke = EffectKit.burst(root, "smoke", EffectMaterials.smoke, 30,
            new FloatRange(2f * size, 6f * size), new FloatRange(5f * size, 10f * size), new FloatRange(0.6f * (smokeSeconds - smokeDelay), smokeSeconds - smokeDelay),
            shape: EmitterShape.Sphere, shapeRadius: 1.5f * size).settle(gravity: -0.15f, drag: 0.8f, growTo: 2f);
        if (smokeDelay > 0f) EffectKit.delay(smoke, smokeDelay);

        EffectKit.flash(root, new Color(1f, 0.6f, 0.25f), 8f, 60f * size, 0.5f);
        return root;
    }
}
