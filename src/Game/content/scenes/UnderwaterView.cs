using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.Content;

/// <summary>
/// What a world's camera sees and hears under water, tuned from the world's look: the sea from
/// below, a close green-blue fog that thickens to a few tens of units at depth, a dimmer,
/// bluer sun, specks drifting in the water, the sun's light pattern on the sea floor (where the
/// quality level allows) and a splash each way through the surface.
/// </summary>
public static class UnderwaterView
{
    // The water near the surface is clear enough to see a hull at this range; deep down, a third of it.
    private const float VisibilityShare = 1f;
    private const float DeepVisibilityShare = 0.3f;
    private const float CausticsDepth = -32f;
    private const float CausticsSize = 220f;

    private static readonly Material Specks = new(new Color(0.75f, 0.9f, 0.85f, 0.55f), "water specks")
    {
        Texture = BuiltinTextures.SoftDot,
        Unlit = true,
        Transparent = true,
    };

    public static SubmergedEffect attach(GameObject camera, WorldLook look, SeaSurface sea, Light sun)
    {
        var effect = camera.AddComponent<SubmergedEffect>();
        effect.seaRoot = sea != null ? sea.Transform : null;
        effect.sun = sun;
        effect.aboveWaterFogMode = true;
        effect.aboveWaterFogColor = look.fogColor;
        effect.aboveWaterVisibility = new Vector2(look.fogStart, look.fogEnd);
        effect.aboveWaterSky = look.sky;
        effect.underWaterFogMode = true;
        effect.underWaterFogColor = look.underwaterFog;
        effect.underWaterVisibility = new Vector2(0f, look.underwaterFogEnd * VisibilityShare);
        effect.underWaterMinVisibility = look.underwaterFogEnd * DeepVisibilityShare;
        effect.underWaterSunColor = Color.Lerp(look.sunColor, new Color(0.45f, 0.8f, 0.85f), 0.6f);
        effect.sunUnderWaterMaxIntensity = look.sunIntensity * 0.7f;
        effect.sunUnderWaterMinIntensity = look.sunIntensity * 0.15f;
        effect.underWaterSky = new Sky
        {
            Name = "Underwater",
            ZenithColor = WorldLook.shade(look.underside, 0.8f),
            HorizonColor = look.underwaterFog,
            GroundColor = WorldLook.shade(look.underwaterFog, 0.5f),
            SunSize = 0f,
            Exponent = 0.8f,
        };
        effect.enterWaterAudio = WaterSplash.entering;
        effect.exitWaterAudio = WaterSplash.leaving;
        effect.WaterParticles = specks(camera);
        effect.Caustics = caustics(camera.Transform);
        return effect;
    }

    private static ParticleEmitter specks(GameObject camera)
    {
        var holder = EffectKit.child(camera, "WaterParticles");
        var e = holder.AddComponent<ParticleEmitter>();
        e.Material = Specks;
        e.PlayOnAwake = false;
        e.Loop = true;
        e.RateOverTime = 0f;
        e.SimulationSpace = SimulationSpace.World;
        var cloud = holder.AddComponent<WaterParticles>();
        // A weaker machine draws a thinner cloud.
        cloud.maxParticles = Math.Max(200, (int)(cloud.maxParticles * QualityManager.settings.particleScale));
        cloud.minParticleSpeed = -0.15f;
        cloud.maxParticleSpeed = 0.15f;
        cloud.minParticleSize = 0.05f;
        cloud.maxParticleSize = 0.14f;
        e.MaxParticles = cloud.maxParticles;
        e.StartColor = Specks.Color;
        return e;
    }

    private static GameObject caustics(Transform camera)
    {
        if (!QualityManager.settings.caustics) return null;
        var go = new GameObject("Caustics");
        go.Transform.Position = new Vector3(camera.Position.X, CausticsDepth, camera.Position.Z);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(CausticsSize, CausticsSize);
        r.Material = new Material(new Color(0.22f, 0.36f, 0.34f, 0.35f), "caustics")
        {
            Texture = CausticsTexture.texture,
            TextureScale = new Vector2(CausticsSize / 34f, CausticsSize / 34f),
            Unlit = true,
            Additive = true,
        };
        go.AddComponent<CausticsDrift>();
        var follow = go.AddComponent<AnimatedProjector_Movement>();
        follow.player = camera;
        follow.height = CausticsDepth;
        go.SetActive(false);
        return go;
    }
}
