using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// Keeps the sun's dancing light pattern (the caustics) over the followed object: the pattern
/// jumps along in steps of 30 units, which the eye does not catch under water.
/// </summary>
public sealed class AnimatedProjector_Movement : Component
{
    private const float Step = 30f;

    public Transform player;
    public GameObject WaterProjector;
    public float height = 95f;

    protected override void Update()
    {
        if (player == null) return;
        var p = player.Position;
        var here = Transform.Position;
        if (new Vector2(p.X - here.X, p.Z - here.Z).Length() >= Step) Transform.Position = new Vector3(p.X, height, p.Z);
    }
}
