using System.Numerics;

namespace Hullbreaker.Engine;

public sealed partial class AudioSource
{
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>Heard by distance to the <see cref="AudioListener"/>, rather than at the same level everywhere.</summary>
    public bool Spatial { get; set; }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Inverse;

    /// <summary>Within this distance the source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Beyond this distance the source is not heard at all.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(0.01f, value);
    }

    /// <summary>What the player hears of this source, 0 to 1: its volume, its group's, its distance and the listener's volume.</summary>
    public float EffectiveVolume => HeardVolume() * AudioListener.Volume;

    /// <summary>Which of the player's volumes this source answers to.</summary>
    public AudioGroup Group { get; set; }

    // The source's own level as its voices play it (the listener's volume is the device's).
    private float HeardVolume() => _volume * AudioListener.GroupVolume(Group) * DistanceFactor();

    /// <summary>The share of a source's volume heard at <paramref name="distance"/>.</summary>
    public static float DistanceGain(AudioRolloff rolloff, float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance)) return 1f;
        if (distance >= maxDistance) return 0f;
        return rolloff == AudioRolloff.Linear
            ? 1f - (distance - minDistance) / (maxDistance - minDistance)
            : minDistance / distance;
    }

    private float DistanceFactor()
    {
        if (!Spatial) return 1f;
        var listener = AudioListener.Current;
        if (listener == null) return 1f;
        float distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
        return DistanceGain(Rolloff, distance, _minDistance, MathF.Max(_minDistance, _maxDistance));
    }
}
