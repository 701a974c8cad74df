using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// A burning wreck's fires: they burn while they are above the sea and die once the hull has
/// taken them under (the smoke already in the air drifts on and fades).
/// </summary>
public sealed class WreckFireScript : Component
{
    /// <summary>The fires go out this far below the surface, once the deck is under.</summary>
    public const float DrownDepth = -1.5f;

    private ParticleEmitter[] _fires;

    protected override void Awake() => _fires = GetComponentsInChildren<ParticleEmitter>(includeInactive: true);

    /// <summary>True while any of the fires still burns.</summary>
    public bool burning
    {
        get
        {
            foreach (var fire in _fires)
                if (fire.IsEmitting) return true;
            return false;
        }
    }

    protected override void Update()
    {
        if (Transform.Position.Y > DrownDepth) return;
        foreach (var fire in _fires)
            if (fire.IsEmitting) fire.Stop(withChildren: false);
    }
}
