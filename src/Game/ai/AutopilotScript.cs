using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.AI;

/// <summary>
/// The player's vessel on autopilot: the battle behaviour of a friendly computer vessel steers
/// it (and its fallback roaming between targets), and this tells the rest of the game where the
/// player is after every frame step, as the controls' behaviour does when a hand is at the helm.
/// </summary>
public sealed class AutopilotScript : Component
{
    private WaterVehicleScript _vessel;

    protected override void Awake() => _vessel = GetComponent<WaterVehicleScript>();

    protected override void LateUpdate()
    {
        if (_vessel == null) return;
        Registry.playerCurrentPosition = _vessel.position;
        Registry.playerCurrentRotation = _vessel.rotation;
    }
}
