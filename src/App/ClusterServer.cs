/*
 * Builds a cluster node from the cluster block of the network settings and the command-line
 * options, then hands the node's directory to a running room server. Join checks the settings,
 * resolves the primary and starts the node, in that order. DedicatedServer calls it once the
 * server has started, because the node is given the server's port, and disposes the node it gets
 * back before stopping the server.
 */
using System.Net;
using System.Runtime.CompilerServices;
using Hullbreaker.Cluster;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.App;

/// <summary>
/// The room server's place in a cluster, for --server --cluster. This is the only door from the
/// program to the cluster project, and nothing else names its types, so a plain server or a game
/// never loads Orleans.
/// </summary>
public static class ClusterServer
{
    /// <summary>Joins the cluster and gives the server its directory; null (with a message said) when it cannot.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static IDisposable Join(RoomServer server, CommandLine options, OnlineSettings settings, Action stopAsked)
    {
        // NoInlining keeps this body out of its caller, so the cluster types are resolved when
        // Join itself is compiled, not when a plain server runs DedicatedServer.Run.
        var block = settings.cluster;
        if (block.membership is not (ClusterSettings.Localhost or ClusterSettings.Redis))
        {
            Console.Error.WriteLine($"Hullbreaker: the cluster's membership \"{block.membership}\" is neither \"localhost\" nor \"redis\"");
            return null;
        }
        if (block.membership == ClusterSettings.Redis && block.redisConnection.Length == 0)
        {
            Console.Error.WriteLine($"Hullbreaker: redis membership needs a connection string (network.json's cluster.redis or {ClusterBlock.RedisVariable})");
            return null;
        }
        // Stays null without --cluster-primary, which makes this silo the primary; the role text
        // below relies on that.
        IPEndPoint primary = null;
        if (options.ClusterPrimary != null && !TryResolve(options.ClusterPrimary, out primary))
        {
            Console.Error.WriteLine($"Hullbreaker: the primary silo {options.ClusterPrimary} cannot be found");
            return null;
        }
        var cluster = new ClusterSettings
        {
            Membership = block.membership,
            RedisConnection = block.redisConnection,
            SiloPort = options.ClusterPort ?? ClusterSettings.DefaultSiloPort,
            Primary = primary,
            PublicHost = block.publicHost,
            ProbeTimeout = TimeSpan.FromSeconds(block.probeSeconds),
            MissedProbes = block.missedProbes,
            SeatHold = TimeSpan.FromSeconds(block.seatHoldSeconds),
        };
        ClusterNode node;
        try
        {
            // The player count goes in as a delegate, so the node can read the current number
            // whenever it asks. Only a ClusterStartException becomes a message and null; other
            // exceptions reach the caller.
            node = ClusterNode.Start(cluster, server.Port, () => server.PlayerCount, line => Log.Info(line), stopAsked);
        }
        catch (ClusterStartException e)
        {
            Console.Error.WriteLine("Hullbreaker: " + e.Message);
            return null;
        }
        // Set only after the node has started, so a failed join leaves the server's directory as
        // it was.
        server.Directory = node.Directory;
        string role = primary == null ? "the primary" : $"primary {options.ClusterPrimary}";
        Console.WriteLine($"cluster: silo {node.Silo} joined ({cluster.Membership} membership, {role}); players are sent here at {node.PublicAddress}");
        return node;
    }

    /// <summary>
    /// A literal IP address is used as it stands; only a host name goes through DNS.
    /// </summary>
    private static bool TryResolve(string address, out IPEndPoint endPoint)
    {
        endPoint = null;
        if (!OnlineSettings.TryParseAddress(address, 0, out string host, out int port)) return false;
        if (!IPAddress.TryParse(host, out var ip))
        {
            try
            {
                var found = Dns.GetHostAddresses(host);
                if (found.Length == 0) return false;
                // An IPv4 address is preferred. Array.Find gives null when there is none, and the
                // first address found is taken instead.
                ip = Array.Find(found, a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork) ?? found[0];
            }
            catch (System.Net.Sockets.SocketException)
            {
                return false;
            }
        }
        endPoint = new IPEndPoint(ip, port);
        return true;
    }
}
