using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Foam behind every vessel that moves at the surface: a white trail on the water from each
/// vessel's stern, laid only while the vessel runs near the surface under way. Vessels are taken
/// from the battle registry as they appear; a wake whose vessel has gone fades out and goes.
/// </summary>
public sealed class VesselWakes : Component
{
    // A hull deeper than this leaves no foam on the surface.
    private const float SurfaceDepth = -3.5f;
    private const float MinSpeed = 0.6f;
    private const float FoamSeconds = 7f;
    private const float FoamHeight = 0.08f;

    private static readonly Material FoamMaterial = new(new Color(0.92f, 0.96f, 1f), "Foam")
    {
        Unlit = true,
        Transparent = true,
        DoubleSided = true,
    };

    private readonly List<Wake> _wakes = new();
    private readonly HashSet<int> _known = new();

    private sealed class Wake
    {
        public IWaterVessel vessel;
        public int id;
        public GameObject go;
        public TrailRenderer trail;
        public float halfLength;
        public Vector3 lastPosition;
    }

    protected internal override void LateUpdate()
    {
        var registry = BattleManager.instance;
        foreach (var pair in registry.friendList) take(pair.Key, pair.Value);
        foreach (var pair in registry.enemyList) take(pair.Key, pair.Value);

        float dt = Time.DeltaTime;
        for (int i = _wakes.Count - 1; i >= 0; i--)
        {
            var w = _wakes[i];
            if (w.vessel == null || w.vessel.GameObject == null || !w.vessel.GameObject.ActiveInHierarchy)
            {
                w.trail.Emitting = false;
                Destroy(w.go, FoamSeconds);
                _known.Remove(w.id);
                _wakes.RemoveAt(i);
                continue;
            }
            var t = w.vessel.Transform;
            var stern = t.Position - t.Forward * w.halfLength;
            var now = w.vessel.position;
            float speed = dt > 0f ? Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(w.lastPosition.X, w.lastPosition.Z)) / dt : 0f;
            w.lastPosition = now;
            w.go.Transform.Position = new Vector3(stern.X, FoamHeight, stern.Z);
            w.trail.Emitting = now.Y > SurfaceDepth && speed > MinSpeed && w.vessel.health > 0f;
        }
    }

    private void take(int id, IWaterVessel vessel)
    {
        if (vessel == null || _known.Contains(id) || vessel.GameObject == null || !vessel.GameObject.ActiveInHierarchy) return;
        _known.Add(id);
        float length = lengthOf(vessel.GameObject);
        var go = new GameObject("Wake_" + vessel.GameObject.Name);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Material = FoamMaterial;
        trail.Time = FoamSeconds;
        trail.StartWidth = MathF.Max(1f, length * 0.18f);
        trail.EndWidth = MathF.Max(3f, length * 0.7f);
        trail.StartColor = new Color(1f, 1f, 1f, 0.7f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        trail.MinVertexDistance = 1.5f;
        trail.Emitting = false;
        _wakes.Add(new Wake { vessel = vessel, id = id, go = go, trail = trail, halfLength = length * 0.5f, lastPosition = vessel.position });
    }

    /// <summary>The vessel's length from its drawn hull (the longest renderer along its forward axis).</summary>
    private static float lengthOf(GameObject vessel)
    {
        float longest = 10f;
        foreach (var r in vessel.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null) continue;
            float along = r.Mesh.Bounds.Size.Z * r.Transform.LossyScale.Z;
            if (along > longest) longest = along;
        }
        return longest;
    }
}
