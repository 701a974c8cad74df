using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// The fires a wreck carries down with it: flames licking up from the deck and thick smoke
/// streaming off downwind, switched on at the vessel's death and put out by the sea.
/// </summary>
public static class WreckFireEffect
{
    /// <summary>Hangs the fires over the deck of a hull <paramref name="length"/> long, off until the death.</summary>
    public static GameObject create(GameObject vessel, Vector3 deck, float length)
    {
        var root = EffectKit.child(vessel, "WreckFire", deck);
        root.Transform.LocalRotation = EffectKit.upwards;
        float size = Math.Clamp(length / 40f, 0.5f, 2.5f);

        var flames = EffectKit.stream(root, "flames", EffectMaterials.fire, 26f,
            new FloatRange(2f * size, 5f * size), new FloatRange(2f * size, 4.5f * size), new FloatRange(0.5f, 0.9f),
            coneAngle: 20f, shapeRadius: 0.25f * length);
        flames.Drag = 1.5f;
        flames.SizeOverLifeEnd = 0.4f;
        flames.ColorOverLifeEnd = new Color(0.6f, 0.15f, 0.03f, 0f);

        var smoke = EffectKit.stream(root, "smoke", EffectMaterials.smoke, 12f,
            new FloatRange(4f * size, 8f * size), new FloatRange(3f * size, 6f * size), new FloatRange(4f, 6f),
            coneAngle: 12f, shapeRadius: 0.2f * length).settle(gravity: -0.08f, drag: 0.3f, growTo: 3.5f);
        smoke.StartColor = new Color(0.12f, 0.11f, 0.1f, 0.8f);

        root.AddComponent<WreckFireScript>();
        root.SetActive(false);
        return root;
    }
}
