using Hullbreaker.Audio;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The camera's view above and below the surface. Crossing the switch height it shows the sea
/// from the other side, swaps fog, sky and sunlight, starts or stops the drifting particles and
/// plays a splash; below, the fog closes in and the sun dims with depth, reaching the minimum
/// visibility and light at 100 units down.
/// </summary>
public sealed class SubmergedEffect : Component
{
    private const float GradingDepth = 100f;
    // Just under the surface the light stays as bright as the underwater maximum.
    private const float LightGradingFrom = 5f;

    /// <summary>The sea, whose surface renderers are found when the view starts (the sea builds them as it wakes).</summary>
    public Transform seaRoot;
    public List<MeshRenderer> waterBody = new();
    public List<MeshRenderer> waterBodyUnder = new();
    public ParticleEmitter WaterParticles;
    /// <summary>The light pattern on the sea floor: seen from under water only (from above it would show through the surface as a patch).</summary>
    public GameObject Caustics;
    public bool underWaterFogMode = true;
    public Color underWaterFogColor = Color.White;
    public System.Numerics.Vector2 underWaterVisibility;
    public float underWaterMinVisibility;
    public Color underWaterSunColor = Color.White;
    public bool aboveWaterFogMode;
    public Color aboveWaterFogColor = Color.White;
    public System.Numerics.Vector2 aboveWaterVisibility;
    public Color aboveWaterSunColor = Color.White;
    public AudioClip enterWaterAudio;
    public AudioClip exitWaterAudio;
    public float sunNormalIntensity;
    public Light sun;
    public float sunUnderWaterMinIntensity;
    public float sunUnderWaterMaxIntensity;
    public Sky aboveWaterSky;
    public Sky underWaterSky;
    public Transform thisTransform;
    public bool checkedIfAboveWater;
    public float changeHeight = 0.2f;

    /// <summary>How many times the view changed sides (for the tests and the report).</summary>
    public int crossings { get; private set; }

    protected override void Awake()
    {
        thisTransform = Transform;
        if (WaterParticles != null) WaterParticles.EmissionEnabled = true;
        checkedIfAboveWater = false;
        if (sun != null)
        {
            sunNormalIntensity = sun.Intensity;
            aboveWaterSunColor = sun.Color;
        }
    }

    protected override void Start()
    {
        if (seaRoot == null || waterBody.Count > 0) return;
        // The surface seen from above; each of its parts carries its underside as a child named "…Under".
        foreach (var r in seaRoot.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.GameObject.Name.EndsWith("Under", StringComparison.Ordinal)) waterBodyUnder.Add(r);
            else if (r.Transform.Parent == seaRoot) waterBody.Add(r);
        }
    }

    protected override void LateUpdate()
    {
        float y = thisTransform.Position.Y;
        if (y >= changeHeight)
        {
            if (!checkedIfAboveWater)
            {
                checkedIfAboveWater = true;
                applyAboveWater();
            }
            return;
        }
        if (checkedIfAboveWater)
        {
            checkedIfAboveWater = false;
            applyUnderWater();
        }
        float depth = MathF.Abs(y);
        float v = underWaterVisibility.Y;
        RenderSettings.FogEnd = MathF.Max(v - (v - underWaterMinVisibility) * depth / GradingDepth, underWaterVisibility.X + 1f);
        if (sun != null && depth >= LightGradingFrom)
        {
            float m = sunUnderWaterMaxIntensity;
            sun.Intensity = MathF.Max(m - (m - sunUnderWaterMinIntensity) * depth / GradingDepth, 0f);
        }
    }

    private void applyAboveWater()
    {
        crossings++;
        show(waterBody, true);
        show(waterBodyUnder, false);
        play(exitWaterAudio);
        RenderSettings.Fog = aboveWaterFogMode;
        RenderSettings.FogColor = aboveWaterFogColor;
        RenderSettings.FogStart = aboveWaterVisibility.X;
        RenderSettings.FogEnd = aboveWaterVisibility.Y;
        if (aboveWaterSky != null) RenderSettings.Sky = aboveWaterSky;
        if (sun != null)
        {
            sun.Intensity = sunNormalIntensity;
            sun.Color = aboveWaterSunColor;
        }
        if (WaterParticles != null && WaterParticles.IsPlaying) WaterParticles.Stop(clear: true);
        if (Caustics != null) Caustics.SetActive(false);
    }

    private void applyUnderWater()
    {
        crossings++;
        show(waterBody, false);
        show(waterBodyUnder, true);
        play(enterWaterAudio);
        RenderSettings.Fog = underWaterFogMode;
        RenderSettings.FogColor = underWaterFogColor;
        RenderSettings.FogStart = underWaterVisibility.X;
        RenderSettings.FogEnd = underWaterVisibility.Y;
        if (underWaterSky != null) RenderSettings.Sky = underWaterSky;
        if (sun != null)
        {
            sun.Intensity = sunUnderWaterMaxIntensity;
            sun.Color = underWaterSunColor;
        }
        if (WaterParticles != null && !WaterParticles.IsPlaying) WaterParticles.Play();
        if (Caustics != null) Caustics.SetActive(true);
    }

    private static void show(List<MeshRenderer> renderers, bool shown)
    {
        foreach (var r in renderers)
            if (r != null) r.Enabled = shown;
    }

    private static void play(AudioClip clip)
    {
        var player = SoundEffects.instance;
        if (player != null && clip != null) player.playSound(clip, 1f);
    }
}
