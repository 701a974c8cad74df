using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// Online play's vessel network for tests that play an online game without a server: it is
/// plugged in as the real one would be, and has no views, sends nothing and knows no owners.
/// </summary>
public sealed class StandInVesselNetwork : IVesselNetwork
{
    /// <summary>Plugs a stand-in in; the next fresh game goes back to offline play.</summary>
    public static void plugIn() => VesselNetwork.current = new StandInVesselNetwork();

    public Component findNetworkView(WaterVehicleScript vessel) => null;

    public void sendInstallParameters(SubmarineScript submarine, float engineValue, float controlValue) { }

    public (string nickName, string flag) ownerNameAndFlag(SubmarineScript submarine) => (null, null);
}
