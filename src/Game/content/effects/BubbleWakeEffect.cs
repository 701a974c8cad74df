using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The trail of bubbles behind a running torpedo's propeller, rising slowly where it was left.</summary>
public static class BubbleWakeEffect
{
    public static ParticleEmitter create(GameObject parent, Vector3 localPosition)
    {
        var at = EffectKit.child(parent, "wake", localPosition);
        at.Transform.LocalRotation = Mathx.AngleAxis(180f, Vector3.UnitY);
        // Dense and fine: a running torpedo leaves a few bubbles every unit.
        return EffectKit.stream(at, "bubbles", EffectMaterials.bubbles, 150f,
            new FloatRange(0.5f, 2f), new FloatRange(0.08f, 0.22f), new FloatRange(1.5f, 2.5f), coneAngle: 35f, shapeRadius: 0.15f)
            .settle(gravity: -0.3f, drag: 1f, growTo: 2.5f);
    }
}
