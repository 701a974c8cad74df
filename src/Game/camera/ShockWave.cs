using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>
/// The great explosion's shock wave: the player hears it when it reaches their vessel, no one else
/// does, and once a blast. A wave that grows with its object (<see cref="reach"/> set) feels for
/// the player's vessel within its grown radius each step; a collider would have to be rebuilt at
/// every size to grow with it.
/// </summary>
public sealed class ShockWave : Component
{
    public AudioSource shockwaveSound;

    /// <summary>The wave's radius at its object's scale 1; 0 leaves the hearing to a trigger collider on the object.</summary>
    public float reach;

    /// <summary>Beyond this radius the grown wave has spent itself and is heard no more (0: no limit).</summary>
    public float heardWithin;

    private static readonly Collider[] found = new Collider[1];
    private static readonly int playerMask = Layers.MaskOf(GameLayers.Player);
    private bool _heard;

    /// <summary>Whether the player has heard this blast's wave.</summary>
    public bool heard => _heard;

    // A reused blast is a new one.
    protected override void OnEnable() => _heard = false;

    protected override void FixedUpdate()
    {
        if (reach <= 0f || _heard) return;
        float radius = reach * Transform.LossyScale.X;
        if (radius <= 0f || (heardWithin > 0f && radius > heardWithin)) return;
        if (Physics.OverlapSphereNonAlloc(Transform.Position, radius, found, playerMask) == 0) return;
        found[0] = null;
        hear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != GameLayers.Player) return;
        hear();
    }

    private void hear()
    {
        if (_heard || shockwaveSound == null) return;
        _heard = true;
        shockwaveSound.Play();
    }
}
