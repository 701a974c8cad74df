using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The vessels' engine sounds, synthesized once per pitch and shared by every copy.</summary>
public static class VesselSounds
{
    private static readonly Dictionary<int, AudioClip> Hums = new();

    /// <summary>
    /// A looping engine and propeller drone: the longer the hull, the deeper and slower its beat,
    /// so a big boomer rumbles and a small attack boat hums.
    /// </summary>
    public static AudioClip engineHum(float hullLength)
    {
        int hz = (int)MathF.Round(Mathx.Clamp(72f - hullLength * 1.4f, 30f, 62f));
        if (!Hums.TryGetValue(hz, out var clip))
        {
            clip = EngineHum.create(hz, 2f);
            Hums[hz] = clip;
        }
        return clip;
    }
}
