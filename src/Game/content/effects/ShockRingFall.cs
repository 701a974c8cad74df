using System.Numerics;
using Hullbreaker.CameraViews;
using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Lays the great explosion's shock ring flat (on the water, for a blast at sea) when the blast
/// goes off, and lets the ring and its base fall back: from <see cref="fallFrom"/> seconds they
/// sink, and by <see cref="goneAfter"/> they are under the water or the ground and their renderers
/// are switched off for the rest of the blast. Sinking, not fading: the sea is drawn over
/// see-through things on it, so the ring is solid.
/// </summary>
public sealed class ShockRingFall : Component
{
    public Nuclear_bomb bomb;
    public MeshRenderer ring;
    public MeshRenderer cloud;
    public float fallFrom = 2f;
    public float goneAfter = 4f;
    public bool onWater;

    /// <summary>The ring's crest height as a share of its radius: how far it must sink to be gone.</summary>
    public float crestShare = 0.12f;

    // Just above the swell's mean, so the crest stands out of the water rather than under it.
    private const float WaterLevel = 0.3f;

    private float _restY;

    protected override void OnEnable()
    {
        var p = Transform.Position;
        if (onWater) p.Y = WaterLevel;
        Transform.SetPositionAndRotation(p, Quaternion.Identity);
        _restY = p.Y;
        show(true);
    }

    protected override void LateUpdate()
    {
        if (bomb == null || ring == null || !ring.Enabled) return;
        float t = bomb.CurrentDuration;
        if (t >= goneAfter)
        {
            show(false);
            return;
        }
        if (t <= fallFrom) return;
        float fallen = (t - fallFrom) / (goneAfter - fallFrom);
        float depth = crestShare * bomb.ShockWaveTransform.LocalScale.X + 1f;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, _restY - fallen * depth, p.Z);
    }

    private void show(bool visible)
    {
        if (ring != null) ring.Enabled = visible;
        if (cloud != null) cloud.Enabled = visible;
    }
}
