using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Forts;

/// <summary>Sizes a fort rocket's explosion by the rocket's type: the heavier the rocket, the bigger the fire and the smoke.</summary>
public sealed class SmallRocketExplosionScript : Component
{
    public ParticleEmitter mainExplosion;
    public ParticleEmitter smoke;

    public void setRocketType(int rocketType)
    {
        float level = (rocketType + 1) * 0.5f;
        if (mainExplosion) mainExplosion.StartSize = EffectRandom.Range(5f * level, 7.5f * level);
        if (smoke) smoke.StartSize = EffectRandom.Range(5f * level, 7.5f * level);
    }
}
