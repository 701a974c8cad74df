using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Hullbreaker.Online;

/// <summary>This machine's address on its local network, as another player would type it to join a hosted game.</summary>
public static class LocalAddress
{
    public static string describe(int port)
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) return a.Address + ":" + port;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return "127.0.0.1:" + port;
    }
}
