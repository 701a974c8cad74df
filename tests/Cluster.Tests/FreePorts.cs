using System.Net;
using System.Net.Sockets;

namespace Hullbreaker.Cluster.Tests;

/// <summary>Ports nobody holds now, found by asking the system, since other suites run on this machine too.</summary>
public static class FreePorts
{
    /// <summary>A TCP port whose next one is free as well: a silo and its gateway.</summary>
    public static int SiloPair()
    {
        for (int attempt = 0; attempt < 50; attempt++)
        {
            using var first = new TcpListener(IPAddress.Loopback, 0);
            first.Start();
            int port = ((IPEndPoint)first.LocalEndpoint).Port;
            if (port >= 65535) continue;
            try
            {
                using var next = new TcpListener(IPAddress.Loopback, port + 1);
                next.Start();
                next.Stop();
                return port;
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException("no two free ports in a row");
    }

    public static int Tcp()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
