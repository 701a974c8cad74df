namespace Hullbreaker.Engine;

/// <summary>
/// White noise for the synthesizer. Sounds are content, not chance: each clip draws from its own
/// seeded sequence, so the same clip comes out sample for sample the same in every run and building
/// sounds never disturbs the game's random sequence.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        // xorshift32: fast, and good enough that the ear hears no pattern.
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
