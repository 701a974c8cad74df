using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Content;

/// <summary>
/// The pieces every vessel template is made of: the drawn model, the reference points, the
/// turning propellers with their bubble trails, the wreck's blast and fires, the engine's sound and
/// the minimap mark.
/// </summary>
public static class VesselParts
{
    /// <summary>How far a hull is drawn in full detail before its plainer model takes over.</summary>
    public const float FarModelDistance = 160f;

    /// <summary>Bubbles at full thrust from one propeller.</summary>
    public const int BubblesAtFullThrust = 60;

    // The hulls take the world's rim light: many are painted near black, as the real boats are,
    // and would vanish against a dark sea.
    private static readonly Material Painted = new(Color.White, "Vessel paint") { RimLight = 1f };

    /// <summary>A new template root, inactive so that nothing on it starts before its creator activates it.</summary>
    public static GameObject root(string name, string tag)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Tag = tag;
        return go;
    }

    public static Transform point(GameObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = GameObject.Create(name, parent.Transform, localPosition);
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return go.Transform;
    }

    public static GameObject drawn(GameObject parent, string name, Mesh mesh, Mesh far, Vector3 localPosition)
    {
        var t = point(parent, name, localPosition);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Painted;
        if (far != null) renderer.AddLod(far, FarModelDistance);
        return t.GameObject;
    }

    /// <summary>The model, the reference points, and the camera's points with its view settings.</summary>
    public static void addBody(GameObject root, VesselModel model, AbstractWaterObjectScript vessel)
    {
        drawn(root, "Model", model.body, model.bodyFar, Vector3.Zero);
        vessel.points.centerOfMass = point(root, "CenterOfMass", model.centerOfMass);
        vessel.points.telecope = point(root, "Telescope", model.telescope);
        vessel.points.labelPosition = point(root, "LabelPosition", model.labelPosition);
        // Where the follow camera looks and where the periscope view sits.
        var lookAt = point(root, "lookAtPoint", model.lookAtPoint);
        var driver = point(root, "driverView", model.driverView);
        VesselViewTuning.add(root, model.length, lookAt, driver);
    }

    /// <summary>The propellers, turned by the vessel's effects, and a bubble trail behind each.</summary>
    public static void addPropulsion(GameObject root, VesselModel model, Effects effects)
    {
        for (int i = 0; i < model.rotors.Count; i++)
        {
            var rotor = model.rotors[i];
            var go = drawn(root, "Propeller" + (i + 1), rotor.mesh, null, rotor.position);
            var spinner = go.AddComponent<Spinner>();
            spinner.Axis = Vector3.UnitZ;
            spinner.DegreesPerSecond = 300f;
            spinner.Speed = 0f;
            effects.helixes.Add(spinner);
        }
        for (int i = 0; i < model.wakeOutlets.Count; i++)
        {
            // Facing astern: the emitter throws its bubbles along its forward axis.
            var t = point(root, "Bubbles" + (i + 1), model.wakeOutlets[i], Mathx.Euler(0f, 180f, 0f));
            effects.bubbles.Add(bubbleTrail(t.GameObject, model.length));
        }
    }

    /// <summary>The blast of the vessel's death and the fires over its deck that burn as the wreck sinks.</summary>
    public static void addWreckEffects(GameObject root, VesselModel model, Effects effects)
    {
        var deck = model.hullCenter + new Vector3(0f, model.hullHalfSize.Y, 0f);
        effects.wreckFire = WreckFireEffect.create(root, deck, model.length);
        effects.deathBlast = Templates.Load(EffectTemplates.vesselBlast);
    }

    private static ParticleEmitter bubbleTrail(GameObject go, float hullLength)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Loop = true;
        e.SimulationSpace = SimulationSpace.World;
        e.Shape = EmitterShape.Cone;
        e.ShapeRadius = MathF.Max(0.1f, hullLength * 0.008f);
        e.ConeAngle = 12f;
        e.RateOverTime = 30f;
        e.StartLifetime = new FloatRange(1.6f, 2.6f);
        e.StartSpeed = new FloatRange(1f, 2.5f);
        // A soft dot shows about half its square: these read as the hard squares they replace did.
        e.StartSize = new FloatRange(0.18f, 0.45f);
        e.StartColor = new Color(0.85f, 0.93f, 1f, 0.7f);
        e.ColorOverLifeStart = Color.White;
        e.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
        e.SizeOverLifeEnd = 1.8f;
        // Bubbles rise slowly and lose the propeller's push.
        e.GravityModifier = -0.06f;
        e.Drag = 1.2f;
        e.MaxParticles = BubblesAtFullThrust;
        e.Material = EffectMaterials.bubbles;
        return e;
    }

    public static AudioSource addEngineSound(GameObject root, float hullLength)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = VesselSounds.engineHum(hullLength);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = 0.35f;
        source.Spatial = true;
        source.MinDistance = hullLength;
        source.MaxDistance = 180f;
        return source;
    }

    public static void addMinimapMarker(GameObject root) => root.AddComponent<MinimapMarker>();
}
