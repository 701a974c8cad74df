using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// A vessel's effects: the propellers' bubble trails and the turning propellers, and at its death
/// the blast and the fires the wreck carries down.
/// </summary>
public sealed class Effects
{
    public List<ParticleEmitter> bubbles = new();
    public Transform backTrail;
    public List<Spinner> helixes = new();
    public List<ParticleEmitter> traces = new();

    /// <summary>The fires over the deck, off until the death.</summary>
    public GameObject wreckFire;

    /// <summary>The blast a vessel's death sets off.</summary>
    public ObjectTemplate deathBlast;

    /// <summary>A death this deep is seen only as the torpedo's burst: no blast, no fire.</summary>
    public const float SurfaceDeathDepth = -4f;

    /// <summary>The first bubble emitter's particle limit as authored: the trail at full thrust.</summary>
    public int maxBubbleCount;

    public void prepareEffects()
    {
        if (bubbles.Count > 0 && bubbles[0]) maxBubbleCount = bubbles[0].MaxParticles;
    }

    /// <summary>
    /// Bubbles thicken with the thrust and never stream above the surface; the propellers turn
    /// with it, faster astern.
    /// </summary>
    public void setMotionEffects(float speed)
    {
        foreach (var emitter in bubbles)
        {
            if (!emitter) continue;
            if (speed == 0f || emitter.Transform.Position.Y >= 0f)
            {
                if (emitter.IsPlaying) emitter.Stop(withChildren: false);
                continue;
            }
            if (!emitter.IsPlaying) emitter.Play(withChildren: false);
            // Halves go to the even neighbour.
            emitter.MaxParticles = (int)MathF.Round(MathF.Abs(speed) * maxBubbleCount, MidpointRounding.ToEven);
        }
        float turning = speed < 0f ? MathF.Abs(speed * 4f) : MathF.Abs(speed * 1.7f);
        foreach (var helix in helixes)
            if (helix) helix.Speed = turning;
    }

    /// <summary>The vessel dies at <paramref name="at"/>: near the surface it blows up and its wreck burns as it sinks.</summary>
    public void startWreck(Vector3 at)
    {
        if (at.Y < SurfaceDeathDepth) return;
        if (wreckFire) wreckFire.SetActive(true);
        if (deathBlast == null) return;
        var blast = deathBlast.Take(new Vector3(at.X, MathF.Max(at.Y, 0f), at.Z), Quaternion.Identity);
        blast.SetActive(true);
    }

    public void setTraces(WaterVehicleScript vehicle) { }
}
