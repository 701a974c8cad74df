namespace Hullbreaker.Engine;

/// <summary>
/// The loudness contour of a sound over its length: it rises from 0 to 1 over
/// <see cref="Attack"/> seconds, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds, and
/// falls back to exactly 0 over the last <see cref="Release"/> seconds, so a sound never ends on a
/// step (which the ear hears as a click). In a sound shorter than its segments, all three shrink
/// in proportion, so even a short blip fades out. An endless release takes whatever the attack and
/// decay leave of the sound.
/// </summary>
public readonly struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release, float curve = 1f)
    {
        Attack = MathF.Max(0f, attack);
        Decay = MathF.Max(0f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(0f, release);
        Curve = MathF.Max(0.1f, curve);
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>Shape of the falling segments: 1 is a straight line, larger values fall fast and then linger, as struck things do.</summary>
    public float Curve { get; }

    /// <summary>A struck sound: a rise over <paramref name="attack"/>, then a fall that takes all the rest of the sound.</summary>
    public static Envelope Percussive(float attack, float curve = 2f) => new(attack, 0f, 1f, float.PositiveInfinity, curve);

    /// <summary>A held note: quick rise and fall around a steady level.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level at <paramref name="time"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float LevelAt(float time, float length)
    {
        if (length <= 0f || time <= 0f || time >= length) return 0f;
        float attack = Attack, decay = Decay, release = Release;
        if (float.IsPositiveInfinity(release))
        {
            attack = MathF.Min(attack, length);
            decay = MathF.Min(decay, length - attack);
            release = length - attack - decay;
        }
        else if (attack + decay + release > length)
        {
            float k = length / (attack + decay + release);
            attack *= k;
            decay *= k;
            release *= k;
        }
        float releaseStart = length - release;

        if (time >= releaseStart && release > 0f)
        {
            float from = HeldLevel(releaseStart, attack, decay);
            float x = (time - releaseStart) / release;
            return from * MathF.Pow(1f - x, Curve);
        }
        return HeldLevel(time, attack, decay);
    }

    private float HeldLevel(float time, float attack, float decay)
    {
        if (time < attack) return time / attack;
        if (time < attack + decay)
        {
            float x = (time - attack) / decay;
            return Sustain + (1f - Sustain) * MathF.Pow(1f - x, Curve);
        }
        return Sustain;
    }
}
