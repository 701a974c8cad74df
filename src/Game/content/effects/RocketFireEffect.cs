using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// A missile's motor seen from outside: a short flame out of the nozzle and a trail of smoke left
/// hanging in the air. Particles rather than a ribbon, because the missile jumps across the sky
/// when it reappears above its target and a ribbon would draw the jump.
/// </summary>
public static class RocketFireEffect
{
    public static GameObject create(GameObject parent, float nozzleZ)
    {
        var exhaust = EffectKit.child(parent, "exhaust", new Vector3(0f, 0f, nozzleZ));
        // Everything leaves backwards, out of the nozzle.
        exhaust.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);

        var flame = EffectKit.stream(exhaust, "flame", EffectMaterials.fire, 70f,
            new FloatRange(8f, 12f), new FloatRange(0.8f, 1.5f), new FloatRange(0.1f, 0.18f), coneAngle: 6f, shapeRadius: 0.2f);
        flame.ColorOverLifeEnd = new Color(0.7f, 0.2f, 0.05f, 0f);
        flame.SizeOverLifeEnd = 0.4f;

        var smoke = EffectKit.stream(exhaust, "smoke trail", EffectMaterials.smoke, 45f,
            new FloatRange(0.5f, 1.5f), new FloatRange(1.5f, 3f), new FloatRange(3f, 4f), coneAngle: 15f, shapeRadius: 0.3f)
            .settle(gravity: 0f, drag: 0.5f, growTo: 2.5f);
        smoke.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);
        return exhaust;
    }
}
