using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The colours and air of one world: its sky and sun, its fog towards the horizon, the sea's
/// colours from above and below, and the colours of its land by height.
/// </summary>
public sealed class WorldLook
{
    public string name = "World";

    public Sky sky = new();
    public Color ambient = new(0.42f, 0.45f, 0.5f);
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public float sunIntensity = 1.1f;

    /// <summary>Where the sun stands: its height above the horizon and its bearing, in degrees.</summary>
    public float sunElevation = 38f;
    public float sunBearing = 140f;

    public float fogStart = 250f;
    public float fogEnd = 1100f;

    public Color deepWater = new(0.05f, 0.2f, 0.3f);
    public Color crestWater = new(0.16f, 0.4f, 0.48f);
    public Color foam = new(0.86f, 0.92f, 0.95f);

    /// <summary>The surface seen from below, and the water around the camera once it is under.</summary>
    public Color underside = new(0.35f, 0.7f, 0.72f);
    public Color underwaterFog = new(0.03f, 0.16f, 0.2f);
    public float underwaterFogEnd = 140f;

    public float waveScale = 1f;

    /// <summary>How much of what lies under it the surface hides from above (1 hides all).</summary>
    public float surfaceOpacity = 0.6f;

    public Color sand = new(0.76f, 0.7f, 0.52f);
    public Color grass = new(0.26f, 0.42f, 0.2f);
    public Color rock = new(0.42f, 0.4f, 0.37f);
    public Color snow = new(0.93f, 0.95f, 0.97f);
    public Color seabed = new(0.2f, 0.26f, 0.24f);

    /// <summary>
    /// The water's own colour far down, where the seabed fades into it: lighter than a hull, so a
    /// submarine under the surface stands out dark against it.
    /// </summary>
    public Color deepSeabed => Color.Lerp(deepWater, crestWater, 0.7f);

    /// <summary>Heights (metres) where grass gives way to rock and rock to snow.</summary>
    public float rockFrom = 28f;
    public float snowFrom = 60f;

    /// <summary>
    /// The sky's sheen along the vessels' outlines: the horizon's colour, at <see cref="rimStrength"/>.
    /// </summary>
    public Color rimLight => shade(sky.HorizonColor, rimStrength);

    /// <summary>
    /// How strong the sheen is: on a light sea a dark hull stands out by itself and a strong
    /// sheen would only wash it out into the water; a dark sea needs a strong one.
    /// </summary>
    public float rimStrength = 0.5f;

    /// <summary>Fog fades everything to the sky's horizon colour, so the sea meets the sky without a seam.</summary>
    public Color fogColor => sky.HorizonColor;

    /// <summary>A colour darkened by a factor, still opaque.</summary>
    public static Color shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>A clear day at sea.</summary>
    public static WorldLook Day() => new()
    {
        name = "Day",
        sky = new Sky
        {
            Name = "Day",
            ZenithColor = new Color(0.2f, 0.42f, 0.78f),
            HorizonColor = new Color(0.7f, 0.8f, 0.9f),
            SunColor = new Color(1f, 0.96f, 0.82f),
            SunSize = 1.6f,
        },
    };
}
