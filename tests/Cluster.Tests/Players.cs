using System.Diagnostics;
using System.Text.Json;
using Hullbreaker.Net;

namespace Hullbreaker.Cluster.Tests;

/// <summary>Game clients of the cluster's servers, all polled from the test's thread as the game polls its one.</summary>
public sealed class Players : IDisposable
{
    private static readonly (string app, string version) Identity = readIdentity();

    public List<RoomClient> all { get; } = new();
    /// <summary>Where each client first connected, and where it was sent on to.</summary>
    public Dictionary<RoomClient, string> firstServer { get; } = new();
    public Dictionary<RoomClient, string> sentTo { get; } = new();
    /// <summary>How long each took from asking to being seated.</summary>
    public Dictionary<RoomClient, TimeSpan> seatedAfter { get; } = new();
    /// <summary>Every refusal and lost connection, for a failing test to tell.</summary>
    public List<string> heard { get; } = new();

    public RoomClient client(string nickname)
    {
        var c = new RoomClient(new ClientOptions { AppId = Identity.app, Version = Identity.version }) { NickName = nickname };
        all.Add(c);
        c.Redirected += address => sentTo[c] = address;
        c.JoinFailed += (code, why) => heard.Add($"{nickname}: not seated ({code}, {why})");
        c.Disconnected += (cause, why) => heard.Add($"{nickname}: disconnected ({cause}, {why})");
        return c;
    }

    /// <summary>A client that connects to the server and asks at once to join or create a room of the kind.</summary>
    public RoomClient asking(string nickname, string server, RoomKind kind, int capacity)
    {
        var c = client(nickname);
        var clock = new Stopwatch();
        c.ConnectedToServer += () =>
        {
            clock.Start();
            c.JoinOrCreate(kind, capacity);
        };
        c.JoinedRoom += () => seatedAfter[c] = clock.Elapsed;
        connect(c, server);
        return c;
    }

    public void connect(RoomClient c, string server)
    {
        firstServer[c] = server;
        int colon = server.LastIndexOf(':');
        c.Connect(server.Substring(0, colon), int.Parse(server.Substring(colon + 1)));
    }

    public void pump(Func<bool> done, string what, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException(what + "\n" + status());
            poll();
            Thread.Sleep(1);
        }
    }

    public string status() =>
        string.Join(", ", all.GroupBy(c => c.State).Select(g => $"{g.Count()} {g.Key}")) + "\n" + string.Join("\n", heard.TakeLast(20));

    public void settle(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            poll();
            Thread.Sleep(1);
        }
    }

    public void poll()
    {
        foreach (var c in all) c.Poll();
    }

    public void Dispose()
    {
        foreach (var c in all) c.Dispose();
    }

    private static (string, string) readIdentity()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "network.json")));
        return (doc.RootElement.GetProperty("appId").GetString(), doc.RootElement.GetProperty("version").GetString());
    }
}
