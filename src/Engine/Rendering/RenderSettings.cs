namespace Hullbreaker.Engine;

/// <summary>
/// Light and atmosphere shared by every camera: ambient light, linear distance fog and the sky.
/// They belong to the current engine: a fresh engine (after <see cref="EngineRuntime.Reset"/>) and
/// every scene load start from the defaults; a scene's recipe sets what it wants.
/// </summary>
public static class RenderSettings
{
    private static State S => EngineRuntime.Current.Atmosphere;

    public static Color AmbientColor { get => S.AmbientColor; set => S.AmbientColor = value; }

    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }

    /// <summary>Distance from the camera at which fog begins.</summary>
    public static float FogStart { get => S.FogStart; set => S.FogStart = value; }

    /// <summary>Distance at which the fog colour has taken over completely.</summary>
    public static float FogEnd { get => S.FogEnd; set => S.FogEnd = value; }

    public static Sky Sky { get => S.Sky; set => S.Sky = value; }

    /// <summary>
    /// The light that gathers along the outline of surfaces seen edge-on, for the materials that
    /// take it (<see cref="Material.RimLight"/>): the sky's sheen, which keeps dark shapes
    /// readable against dark water. Black (the default) is none.
    /// </summary>
    public static Color RimColor { get => S.RimColor; set => S.RimColor = value; }

    /// <summary>The light used as the sun; null means the first enabled directional light.</summary>
    public static Light Sun { get => S.Sun; set => S.Sun = value; }

    /// <summary>Back to the defaults: grey ambient light, no fog, the default sky.</summary>
    public static void Reset() => EngineRuntime.Current.Atmosphere = new State();

    internal sealed class State
    {
        public Color AmbientColor = new(0.4f, 0.42f, 0.45f);
        public bool Fog;
        public Color FogColor = new(0.6f, 0.7f, 0.8f);
        public float FogStart;
        public float FogEnd = 300f;
        public Sky Sky = new();
        public Color RimColor = Color.Black;
        public Light Sun;
    }
}
