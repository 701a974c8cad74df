using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.Vessels;

// The other player's launches, repeated from this device's copy of the shooter. The calls name
// the weapon to use; only the weapons a submarine carries are taken, and the arguments must be
// of their kinds, finite and inside the world; a launch must start near the copy and come no
// faster than the weapon reloads (RemoteShotCheck), or it is dropped and counted.
public partial class WaterVehicleScript : INetworkCallReceiver
{
    public const string RemoteTorpedoCall = "remoteTorpedoShootEvent";
    public const string RemoteSmartTorpedoCall = "remoteSmartRorpedoShootEvent";
    public const string RemoteRocketCall = "remoteRocketShootEvent";

    private static readonly string[] RemoteTorpedoNames = { "Torpedo" };
    private static readonly string[] RemoteSmartTorpedoNames = { "SmartTorpedo" };
    private static readonly string[] RemoteRocketNames = { "SmartBallisticMissle" };

    // What this copy's owner has launched lately, to hold its launches to its reload.
    private readonly RemoteShotCheck remoteShots = new();

    // The strength of a remote shooter, set for the launch it makes on this device only.
    private float _remoteShotStrength = -1f;

    public virtual bool receiveCall(string operation, NetValue[] args)
    {
        switch (operation)
        {
            case RemoteTorpedoCall:
                if (!shape(args, 3, NetValue.Type.Vector3, NetValue.Type.Vector3, NetValue.Type.Text) || !known(args[2].Text, RemoteTorpedoNames)) return false;
                if (!remoteShots.mayLaunch(this, RemoteShotCheck.Weapon.Torpedo, args[0].Vector3)) return true;
                remoteTorpedoShootEvent(args[0].Vector3, args[1].Vector3, args[2].Text, strengthOf(args, 3));
                return true;
            case RemoteSmartTorpedoCall:
                if (!shape(args, 4, NetValue.Type.Int, NetValue.Type.Vector3, NetValue.Type.Vector3, NetValue.Type.Text) || !known(args[3].Text, RemoteSmartTorpedoNames)) return false;
                if (!remoteShots.mayLaunch(this, RemoteShotCheck.Weapon.Torpedo, args[1].Vector3)) return true;
                remoteSmartRorpedoShootEvent(args[0].Int, args[1].Vector3, args[2].Vector3, args[3].Text, strengthOf(args, 4));
                return true;
            case RemoteRocketCall:
                if (!shape(args, 2, NetValue.Type.Int, NetValue.Type.Text) || !known(args[1].Text, RemoteRocketNames)) return false;
                if (!remoteShots.mayLaunch(this, RemoteShotCheck.Weapon.Rocket, Vector3.Zero)) return true;
                remoteRocketShootEvent(args[0].Int, args[1].Text);
                return true;
            default:
                return false;
        }
    }

    public void remoteTorpedoShootEvent(Vector3 startPosition, Vector3 targetPosition, string name, float strength = -1f)
    {
        Log.Debug("remote torpedo shoot event:" + name);
        _remoteShotStrength = strength;
        releaseTorpedo(startPosition, targetPosition, name);
        _remoteShotStrength = -1f;
    }

    public void remoteSmartRorpedoShootEvent(int viewId, Vector3 startPosition, Vector3 targetPosition, string name, float strength = -1f)
    {
        Log.Debug("remote smart torpedo shoot event:" + viewId + " - " + name);
        var target = OnlineService.findView(new NetworkId(viewId));
        _remoteShotStrength = strength;
        releaseSmartTorpedo(target != null ? target.Transform : null, startPosition, targetPosition, name);
        _remoteShotStrength = -1f;
    }

    public void remoteRocketShootEvent(int viewId, string name)
    {
        Log.Debug("remote rocket shoot event:" + viewId + " -  - " + name);
        var target = OnlineService.findView(new NetworkId(viewId));
        if (target != null) releaseRocket(name, target.Transform);
    }

    /// <summary>The arguments a call must start with, in kind and number (extra ones may follow), all finite, points inside the world.</summary>
    protected static bool shape(NetValue[] args, int count, params NetValue.Type[] types)
    {
        if (args.Length < count) return false;
        for (int i = 0; i < types.Length; i++)
        {
            if (args[i].Kind != types[i] || !args[i].IsFinite) return false;
            if (types[i] == NetValue.Type.Vector3 && !nearTheWorld(args[i].Vector3)) return false;
        }
        return true;
    }

    private static bool nearTheWorld(Vector3 p) => MathF.Abs(p.X) < 20000f && MathF.Abs(p.Y) < 2000f && MathF.Abs(p.Z) < 20000f;

    private static bool known(string name, string[] names) => Array.IndexOf(names, name) >= 0;

    // The shooter's strength upgrade in percent, when the call carries it; within what the catalogue sells.
    private static float strengthOf(NetValue[] args, int at) =>
        args.Length > at && args[at].Kind == NetValue.Type.Float && args[at].IsFinite ? Mathx.Clamp(args[at].Float, 0f, 100f) : -1f;
}
