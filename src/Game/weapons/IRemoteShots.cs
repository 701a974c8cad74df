using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

/// <summary>
/// Where the player's launches are told to the other players' devices in online games, so that
/// each device repeats them from its copy of the shooter. Online play plugs itself in; the calls
/// are made only in online games and only for the player's own vessel.
/// </summary>
public interface IRemoteShots
{
    /// <summary>A straight torpedo left from <paramref name="startPosition"/> towards <paramref name="targetPosition"/>.</summary>
    void torpedoShot(WaterVehicleScript shooter, Vector3 startPosition, Vector3 targetPosition, string name);

    /// <summary>A self-guided torpedo was launched at <paramref name="target"/>; sent only if the target has a networked view.</summary>
    void smartTorpedoShot(WaterVehicleScript shooter, Transform target, Vector3 startPosition, Vector3 targetPosition, string name);

    /// <summary>A missile was launched at <paramref name="target"/>; sent only if the target has a networked view.</summary>
    void rocketShot(WaterVehicleScript shooter, Transform target, string name);
}
