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

    /// <summary>
    /// Dark chunks thrown up out of a blast and falling back, under <paramref name="rise"/>
    /// (an object facing up); <paramref name="size"/> 1 throws them some 30 units high.
    /// </summary>
    public static ParticleEmitter debris(GameObject rise, int count, float size, Color color)
    {
        var e = burst(rise, "debris", EffectMaterials.smoke, count,
            new FloatRange(14f * size, 30f * size), new FloatRange(0.6f * size, 1.6f * size), new FloatRange(1.6f, 2.8f),
            coneAngle: 45f, shapeRadius: 1.5f * size);
        e.StartColor = color;
        e.GravityModifier = 1f;
        e.Drag = 0.2f;
        return e;
    }

    /// <summary>
    /// Dark smoke that climbs and swells over a blast, coming <paramref name="delayBy"/> seconds after
    /// the fire so that it does not hide it, and gone within <paramref name="seconds"/> after it;
    /// <paramref name="size"/> 1 stands some 40 units tall.
    /// </summary>
    public static ParticleEmitter smokeColumn(GameObject rise, int count, float size, float delayBy, float seconds = 5f)
    {
        var e = burst(rise, "smoke column", EffectMaterials.smoke, count,
            new FloatRange(5f * size, 12f * size), new FloatRange(5f * size, 9f * size), new FloatRange(0.7f * seconds, seconds),
            coneAngle: 14f, shapeRadius: 2.5f * size).settle(gravity: -0.1f, drag: 0.5f, growTo: 2.8f);
        e.StartColor = new Color(0.17f, 0.16f, 0.15f, 0.85f);
        return delay(e, delayBy);
    }

    /// <summary>Moves a one-off burst <paramref name="seconds"/> later: smoke that must not hide the fire before it.</summary>
    public static ParticleEmitter delay(ParticleEmitter e, float seconds)
    {
        int count = e.MaxParticles;
        e.ClearBursts();
        e.AddBurst(seconds, count);
        e.Duration = seconds + e.StartLifetime.Max;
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
