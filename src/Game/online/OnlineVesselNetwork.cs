using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Online;

/// <summary>
/// The vessels' online side: their networked views, the player's upgrades and launches told to
/// the other players, and the owners' names and flags for the name plates. The upgrades go out
/// once the view has its identifier and again whenever a player joins, so late comers see them
/// too (the copies apply them to their template's values, so hearing them twice changes nothing).
/// </summary>
public sealed class OnlineVesselNetwork : IVesselNetwork, IRemoteShots
{
    public static readonly OnlineVesselNetwork instance = new();

    private NetworkViewScript _upgradedView;
    private float _engineValue;
    private float _controlValue;

    public Component findNetworkView(WaterVehicleScript vessel) => vessel.GetComponent<NetworkViewScript>();

    public void sendInstallParameters(SubmarineScript submarine, float engineValue, float controlValue)
    {
        _upgradedView = submarine.GetComponent<NetworkViewScript>();
        _engineValue = engineValue;
        _controlValue = controlValue;
        resendUpgrades();
    }

    /// <summary>
    /// Sends the player's upgrades when the view can carry them; called again when the view gets
    /// its identifier or a player joins. Arrivals in quick succession share one send a second, so
    /// players coming and going cannot spend this player's allowance of calls at the server.
    /// </summary>
    public void resendUpgrades()
    {
        _upgradesWanted = true;
        sendUpgradesWhenDue();
    }

    /// <summary>Called each frame: a resend held back by the once-a-second rule goes out when its second is up.</summary>
    public void sendUpgradesWhenDue()
    {
        if (!_upgradesWanted || _upgradedView == null || _upgradedView.id.isNone) return;
        double now = SteadyClock.Seconds();
        if (now < _nextUpgradesAt) return;
        _upgradesWanted = false;
        _nextUpgradesAt = now + UpgradesResendSeconds;
        _upgradedView.call(SubmarineScript.InstallParametersCall, NetValue.Of(_engineValue), NetValue.Of(_controlValue));
    }

    private const double UpgradesResendSeconds = 1.0;
    private bool _upgradesWanted;
    private double _nextUpgradesAt = double.NegativeInfinity;

    public (string nickName, string flag) ownerNameAndFlag(SubmarineScript submarine)
    {
        var view = submarine.GetComponent<NetworkViewScript>();
        if (view == null || view.owner == null) return (null, null);
        string flag = view.ownerText(OnlineBaseController.FlagProperty, null);
        return (view.ownerNickname, flag == null ? null : KnownFlags.orDefault(flag));
    }

    public void torpedoShot(WaterVehicleScript shooter, Vector3 startPosition, Vector3 targetPosition, string name) =>
        viewOf(shooter)?.call(WaterVehicleScript.RemoteTorpedoCall, NetValue.Of(startPosition), NetValue.Of(targetPosition), NetValue.Of(name), NetValue.Of(strength()));

    public void smartTorpedoShot(WaterVehicleScript shooter, Transform target, Vector3 startPosition, Vector3 targetPosition, string name)
    {
        var targetId = networkIdOf(target);
        if (targetId.isNone) return;
        viewOf(shooter)?.call(WaterVehicleScript.RemoteSmartTorpedoCall, NetValue.Of(targetId.value), NetValue.Of(startPosition), NetValue.Of(targetPosition), NetValue.Of(name), NetValue.Of(strength()));
    }

    public void rocketShot(WaterVehicleScript shooter, Transform target, string name)
    {
        var targetId = networkIdOf(target);
        if (targetId.isNone) return;
        viewOf(shooter)?.call(WaterVehicleScript.RemoteRocketCall, NetValue.Of(targetId.value), NetValue.Of(name));
    }

    internal void forget()
    {
        _upgradedView = null;
        _upgradesWanted = false;
        _nextUpgradesAt = double.NegativeInfinity;
    }

    private static NetworkViewScript viewOf(WaterVehicleScript shooter) => shooter.GetComponent<NetworkViewScript>();

    /// <summary>The room's name for a launch's target; none when the other players could not tell which object it is (not networked, or not named yet).</summary>
    private static NetworkId networkIdOf(Transform target)
    {
        var view = target == null ? null : target.GameObject.GetComponent<NetworkViewScript>();
        return view == null ? NetworkId.none : view.id;
    }

    private static float strength()
    {
        var model = GameManager.instance.getCurrentVehicleModel();
        return model == null ? 0f : model.strength.value;
    }
}
