using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Hullbreaker.Net;

/// <summary>A server that answered a search: where it is, what it runs, how full it is and how far.</summary>
public sealed record FoundServer(IPEndPoint address, string name, string version, int players, int rooms, float roundTripMs);

/// <summary>
/// Finds room servers of this game: a question broadcast on the local network (or sent to one
/// address), answered by every server that hears it. <see cref="Poll"/> collects the answers.
/// </summary>
public sealed class ServerSearch : IDisposable
{
    private const uint Magic = 0x48425352; // a question and an answer start with it, so stray datagrams are ignored

    private readonly string _appId;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly WireWriter _out = new();
    private readonly Dictionary<IPEndPoint, FoundServer> _found = new();

    public ServerSearch(string appId)
    {
        _appId = appId;
        _manager = new NetManager(_listener) { UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = true, AutoRecycle = true };
        _listener.NetworkReceiveUnconnectedEvent += take;
    }

    public IReadOnlyCollection<FoundServer> Found => _found.Values;

    /// <summary>Asks every server on the local network listening on <paramref name="port"/>.</summary>
    public void Broadcast(int port)
    {
        if (!start()) return;
        question();
        _manager.SendBroadcast(_out.Data, 0, _out.Length, port);
    }

    /// <summary>Asks one address (a known server, or the loopback address in tests).</summary>
    public void Ask(IPEndPoint server)
    {
        if (!start()) return;
        question();
        _manager.SendUnconnectedMessage(_out.Data, 0, _out.Length, server);
    }

    public void Poll()
    {
        if (_manager.IsRunning) _manager.PollEvents();
    }

    public void Dispose() => _manager.Stop();

    private bool start() => _manager.IsRunning || _manager.Start();

    private void question()
    {
        long now = Stopwatch.GetTimestamp();
        _out.Reset().Int(unchecked((int)Magic)).Text(_appId).Int(unchecked((int)now)).Int((int)(now >> 32));
    }

    private void take(IPEndPoint from, NetPacketReader packet, UnconnectedMessageType kind)
    {
        var r = new WireReader(packet.RawData, packet.UserDataOffset, packet.UserDataSize);
        if (r.Int() != unchecked((int)Magic)) return;
        string app = r.Text();
        string version = r.Text();
        string name = Sanitize.Plain(r.Text(), Limits.MaxNameLength);
        int port = r.Int();
        int players = r.Int();
        int rooms = r.Int();
        long stamp = (long)(uint)r.Int() | (long)r.Int() << 32;
        if (r.Failed || app != _appId || port <= 0 || port > 65535) return;
        float rtt = (float)((Stopwatch.GetTimestamp() - stamp) * 1000.0 / Stopwatch.Frequency);
        var at = new IPEndPoint(from.Address, port);
        _found[at] = new FoundServer(at, name, version, players, rooms, rtt);
    }

    internal static bool ReadQuestion(ref WireReader r, out string app, out long stamp)
    {
        app = null;
        stamp = 0;
        if (r.Int() != unchecked((int)Magic)) return false;
        app = r.Text();
        stamp = (long)(uint)r.Int() | (long)r.Int() << 32;
        return !r.Failed && r.AtEnd;
    }

    internal static void WriteAnswer(WireWriter w, string app, string version, string name, int port, int players, int rooms, long stamp) =>
        w.Int(unchecked((int)Magic)).Text(app).Text(version).Text(name).Int(port).Int(players).Int(rooms)
            .Int(unchecked((int)stamp)).Int((int)(stamp >> 32));
}
