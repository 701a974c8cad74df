using Hullbreaker.CameraViews;
using Hullbreaker.Controls;
using Hullbreaker.Core;

namespace Hullbreaker.AI;

/// <summary>
/// The player's own vessel: after every frame step it passes the on-screen controls on as the
/// vessel's commands, through dead bands, and publishes where the vessel is for the rest of the game.
/// </summary>
public sealed class HumanBehaviourScript : AbstractBehaviourScript
{
    // A resting thumb never sits exactly on the centre: small deflections are ignored, and more
    // so on the dive axis, where an unintended dive is costly.
    public const float RollDeadBand = 0.1f;
    public const float PitchDeadBand = 0.25f;
    public const float ThrustDeadBand = 0.1f;

    /// <summary>Astern runs at this share of the lever.</summary>
    public const float AsternShare = 0.15f;

    public const float TerrainContactDamage = 3f;

    // Runs after all frame steps, so the controls of this frame have written their values.
    protected override void LateUpdate()
    {
        bool zoomed = CameraZoom.isInZoomedState;
        float r = InputManager.roll;
        float p = InputManager.pitch;
        float t = InputManager.thrust;
        roll = MathF.Abs(r) > RollDeadBand && !zoomed ? r : 0f;
        pitch = MathF.Abs(p) > PitchDeadBand && !zoomed ? p : 0f;
        thrust = t > ThrustDeadBand ? t : t < -ThrustDeadBand ? AsternShare * t : 0f;

        if (vehicleScript == null) return;
        Registry.playerCurrentPosition = vehicleScript.position;
        Registry.playerCurrentRotation = vehicleScript.rotation;
    }

    /// <summary>Scraping terrain costs health, except online, where the other device decides hits.</summary>
    public override void onObstacleCollision()
    {
        if (GameManager.isOnline() || vehicleScript == null) return;
        vehicleScript.health -= TerrainContactDamage;
    }

    public override void onObstacleCollisionExit() => Invoke(nameof(pauseTerrainCollisionSound), 0.3f);

    public void pauseTerrainCollisionSound()
    {
        if (vehicleScript != null && vehicleScript.thisAudioSource != null) vehicleScript.thisAudioSource.Pause();
    }
}
