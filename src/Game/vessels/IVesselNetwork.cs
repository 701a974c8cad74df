using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// What a vessel needs of online play: its networked view, the upgrade message to the other
/// players, and the name and flag of the player who owns it. Offline play sets the explicit
/// "no network" answer; online play sets its own when it starts.
/// </summary>
public interface IVesselNetwork
{
    /// <summary>The networked view on the vessel's object, or null.</summary>
    Component findNetworkView(WaterVehicleScript vessel);

    /// <summary>Tells the other players' copies of the player's submarine its upgrades.</summary>
    void sendInstallParameters(SubmarineScript submarine, float engineValue, float controlValue);

    /// <summary>The nickname and flag of the player who owns this submarine; null for either that is not known.</summary>
    (string nickName, string flag) ownerNameAndFlag(SubmarineScript submarine);
}

/// <summary>Play without a network: no views, nothing to send, no owners.</summary>
public sealed class NoVesselNetwork : IVesselNetwork
{
    public static readonly NoVesselNetwork instance = new();

    public Component findNetworkView(WaterVehicleScript vessel) => null;

    public void sendInstallParameters(SubmarineScript submarine, float engineValue, float controlValue) { }

    public (string nickName, string flag) ownerNameAndFlag(SubmarineScript submarine) => (null, null);
}

/// <summary>The vessels' way to online play; never null.</summary>
public static class VesselNetwork
{
    public static IVesselNetwork current
    {
        get => GameSession.current.vesselNetwork;
        set => GameSession.current.vesselNetwork = value ?? throw new ArgumentNullException(nameof(value), "offline play uses NoVesselNetwork.instance");
    }

    /// <summary>Online play has plugged in its own; until then every vessel is an offline one.</summary>
    public static bool isPlugged => current != NoVesselNetwork.instance;
}
