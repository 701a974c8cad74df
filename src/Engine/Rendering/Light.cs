namespace Hullbreaker.Engine;

/// <summary>
/// A light. The scene is lit by one directional light (the sun: <see cref="RenderSettings.Sun"/>,
/// else the first enabled directional light) and by the <see cref="MaxPointLights"/> point lights
/// nearest the camera. Switch a flash on and off with <see cref="Component.Enabled"/> or its object.
/// </summary>
public sealed class Light : Component
{
    public const int MaxPointLights = 4;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);

    /// <summary>The light the sky's sun disc and the shading follow this frame, or null.</summary>
    internal static Light FindSun()
    {
        var sun = RenderSettings.Sun;
        if (sun != null && sun.IsActiveAndEnabled) return sun;
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Type == LightType.Directional) return lights[i];
        return null;
    }
}
