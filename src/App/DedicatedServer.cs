using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.App;

/// <summary>The room server on its own, for players who meet on a machine that does not play: it serves until stopped (Ctrl+C).</summary>
public static class DedicatedServer
{
    public static int Run(CommandLine options)
    {
        var settings = OnlineSettings.current;
        if (settings.problem != null)
        {
            Console.Error.WriteLine("Hullbreaker: " + settings.problem + "; the server cannot start");
            return 2;
        }
        if (!settings.isSetUp)
        {
            Console.Error.WriteLine("Hullbreaker: the network settings (network.json) name no game and version; the server cannot start");
            return 1;
        }
        var server = new RoomServer(settings.serverOptions(options.Port ?? settings.port));
        if (!server.Start()) return 1;
        using var stop = new ManualResetEventSlim();
        IDisposable cluster = null;
        if (options.Cluster && (cluster = ClusterServer.Join(server, options, settings, stop.Set)) == null)
        {
            server.Stop();
            return 1;
        }
        Console.WriteLine($"Hullbreaker room server, version {settings.version}, on port {server.Port}. Ctrl+C stops it.");

        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
            server.Wake();
        };
        // An answer from the cluster's directory is work too, though no packet brought it.
        server.DirectoryAnswered += server.Wake;
        int frames = options.Frames ?? int.MaxValue;
        for (int i = 0; i < frames && !stop.IsSet && !StopSignals.Requested; i++)
        {
            server.Poll();
            // Asleep until a packet or the next tick; the idle checks want a look twice a second.
            server.WaitForWork(TimeSpan.FromMilliseconds(500));
        }
        // The cluster goes first, so the others learn that this server's rooms are gone before its players do.
        cluster?.Dispose();
        server.Stop();
        Console.WriteLine("room server stopped");
        return 0;
    }
}
