namespace Hullbreaker.Engine;

/// <summary>
/// A gradient sky: the zenith colour overhead blending to the horizon colour, the ground colour
/// below the horizon, and a sun disc where the sun light comes from. Keep several and swap
/// <see cref="RenderSettings.Sky"/> to change the weather.
/// </summary>
public sealed class Sky
{
    public string Name { get; set; } = "Sky";
    public Color ZenithColor { get; set; } = new(0.22f, 0.42f, 0.75f);
    public Color HorizonColor { get; set; } = new(0.72f, 0.82f, 0.92f);
    public Color GroundColor { get; set; } = new(0.36f, 0.42f, 0.48f);
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public float SunSize { get; set; } = 1.5f;

    /// <summary>How sharply the zenith colour takes over above the horizon (1 is even, higher keeps the horizon colour lower).</summary>
    public float Exponent { get; set; } = 1.5f;

    public Sky Clone() => (Sky)MemberwiseClone();
}
