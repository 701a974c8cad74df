using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>A vessel's motion effects: the propellers' bubble trails and the turning propellers.</summary>
public sealed class Effects
{
    public List<ParticleEmitter> bubbles = new();
    public Transform backTrail;
    public List<Spinner> helixes = new();
    public List<ParticleEmitter> traces = new();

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

    public void setTraces(WaterVehicleScript vehicle) { }
}
