using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>The pieces the weapon effects are assembled from: particle bursts and streams, and fading flashes.</summary>
public static class EffectKit
{
    /// <summary>A new child object of <paramref name="parent"/>, at a local place.</summary>
    public static GameObject child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var go = GameObject.Create(name, parent.Transform, localPosition);
        go.Layer = parent.Layer;
        return go;
    }

    /// <summary>
    /// A one-off burst of <paramref name="count"/> particles when the effect is switched on, flying
    /// out along the object's forward within the cone (a cone of 90° or a sphere shape scatters them).
    /// </summary>
    public static ParticleEmitter burst(GameObject parent, string name, Material material, int count,
        FloatRange speed, FloatRange size, FloatRange lifetime, EmitterShape shape = EmitterShape.Cone, float coneAngle = 25f, float shapeRadius = 0.5f)
    {
        var e = child(parent, name).AddComponent<ParticleEmitter>();
        e.Material = material;
        e.Loop = false;
        e.Duration = lifetime.Max;
        e.RateOverTime = 0f;
        e.AddBurst(0f, count);
        e.MaxParticles = count;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.StartLifetime = lifetime;
        e.Shape = shape;
        e.ConeAngle = coneAngle;
        e.ShapeRadius = shapeRadius;
        e.SimulationSpace = SimulationSpace.World;
        return e;
    }

    /// <summary>A steady stream of particles left behind in the world (wakes, smoke trails).</summary>
    public static ParticleEmitter stream(GameObject parent, string name, Material material, float rate,
        FloatRange speed, FloatRange size, FloatRange lifetime, float coneAngle = 10f, float shapeRadius = 0.2f)
    {
        var e = child(parent, name).AddComponent<ParticleEmitter>();
        e.Material = material;
        e.Loop = true;
        e.RateOverTime = rate;
        e.MaxParticles = (int)MathF.Ceiling(rate * lifetime.Max) + 4;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.StartLifetime = lifetime;
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = coneAngle;
        e.ShapeRadius = shapeRadius;
        e.SimulationSpace = SimulationSpace.World;
        return e;
    }

    /// <summary>
    /// How the particles move after birth and fade: pulled by a share of gravity (negative rises),
    /// slowed by drag, grown to <paramref name="growTo"/> times their size, and gone to transparent.
    /// </summary>
    public static ParticleEmitter settle(this ParticleEmitter e, float gravity, float drag, float growTo)
    {
        e.GravityModifier = gravity;
        e.Drag = drag;
        e.SizeOverLifeEnd = growTo;
        e.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        return e;
    }

    /// <summary>A point light that flares up when switched on and fades out over <paramref name="seconds"/>.</summary>
    public static FlashScript flash(GameObject parent, Color color, float intensity, float range, float seconds)
    {
        var go = child(parent, "flash");
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        var fade = go.AddComponent<FlashScript>();
        fade.peakIntensity = intensity;
        fade.seconds = seconds;
        return fade;
    }

    /// <summary>Points an object's forward straight up: bursts thrown into the air.</summary>
    public static readonly Quaternion upwards = Mathx.LookRotation(Vector3.UnitY, Vector3.UnitZ);
}
