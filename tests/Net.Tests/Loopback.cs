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
    /// <summary>Failures the clients reported (a handler that threw on a message).</summary>
    public List<string> clientErrors { get; } = new();

    public Loopback(int port = 0) => startServer(port);

    /// <summary>The templates the test server lets its clients create.</summary>
    public static readonly string[] Templates = { "Boat", "Submarine", "A", "B" };

    public void startServer(int port = 0, int maxRooms = 1000, Action<ServerOptions> tune = null)
    {
        var options = new ServerOptions
        {
            AppId = App, Version = Version, Port = port, Discoverable = true, MaxRooms = maxRooms, NetworkedTemplates = Templates,
            Log = line => { lock (serverLog) serverLog.Add(line); },
            LogError = line => { lock (serverErrors) serverErrors.Add(line); },
        };
        tune?.Invoke(options);
        server = new RoomServer(options);
        if (!server.Start()) throw new InvalidOperationException("the test server could not start");
    }

    /// <summary>What the server reported as its own failures: a test that sees one here has found a fault.</summary>
    public List<string> serverErrors { get; } = new();

    public RoomClient client(string nickname = "Player", string version = Version)
    {
        var c = new RoomClient(new ClientOptions { AppId = App, Version = version, LogError = line => { lock (clientErrors) clientErrors.Add(line); } }) { NickName = nickname };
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
        // A fault inside the server or a client's handler fails the test that caused it, even when its own checks passed.
        if (serverErrors.Count + clientErrors.Count > 0)
            throw new Xunit.Sdk.XunitException("the network reported failures:\n" + string.Join("\n", serverErrors.Concat(clientErrors).Take(3)));
    }
}
