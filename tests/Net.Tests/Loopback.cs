using System.Diagnostics;
using System.Numerics;

namespace Hullbreaker.Net.Tests;

/// <summary>
/// A room server and its clients on the loopback address, all driven from the test's thread the
/// way the game drives them: poll everything, wait a moment, poll again.
/// </summary>
public sealed class Loopback : IDisposable
{
    public const string App = "hullbreaker-tests";
    public const string Version = "1";

    public RoomServer server { get; private set; }
    public List<RoomClient> clients { get; } = new();
    public List<string> serverLog { get; } = new();

    public Loopback(int port = 0) => startServer(port);

    public void startServer(int port = 0, int maxRooms = 1000)
    {
        server = new RoomServer(new ServerOptions { AppId = App, Version = Version, Port = port, Discoverable = true, MaxRooms = maxRooms, Log = line => { lock (serverLog) serverLog.Add(line); } });
        if (!server.Start()) throw new InvalidOperationException("the test server could not start");
    }

    public RoomClient client(string nickname = "Player", string version = Version)
    {
        var c = new RoomClient(new ClientOptions { AppId = App, Version = version }) { NickName = nickname };
        clients.Add(c);
        return c;
    }

    /// <summary>A client connected and seated by "join or create" in a room of the kind (a new one of this capacity when none is free).</summary>
    public RoomClient inRoom(string nickname = "Player", int capacity = 10, RoomKind kind = RoomKind.Arena)
    {
        var c = connecting(nickname, kind, capacity);
        pump(() => c.InRoom, "the client should get into a room");
        return c;
    }

    /// <summary>A client on its way: it asks for a seat as soon as the server welcomes it.</summary>
    public RoomClient connecting(string nickname, RoomKind kind = RoomKind.Arena, int capacity = 10)
    {
        var c = client(nickname);
        c.ConnectedToServer += () => c.JoinOrCreate(kind, capacity);
        c.Connect("127.0.0.1", server.Port);
        return c;
    }

    public void pump(Func<bool> done, string what, float seconds = 5f)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException(what);
            pollAll();
            Thread.Sleep(1);
        }
    }

    /// <summary>Polls everything for a while, for things that should not happen.</summary>
    public void settle(float seconds = 0.3f)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            pollAll();
            Thread.Sleep(1);
        }
    }

    public void pollAll()
    {
        server?.Poll();
        foreach (var c in clients) c.Poll();
    }

    public NetView create(RoomClient owner, string template = "Boat")
    {
        NetView made = null;
        void seen(NetView v) { if (v.IsMine && v.Template == template) made = v; }
        owner.ViewCreated += seen;
        owner.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        pump(() => made != null, "the owner should see its object created");
        owner.ViewCreated -= seen;
        return made;
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        clients.Clear();
        server?.Dispose();
    }
}
