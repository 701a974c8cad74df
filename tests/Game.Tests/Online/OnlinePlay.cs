using System.Diagnostics;
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Net;
using Hullbreaker.Online;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>
/// This game online against a room server on the loopback address, with other players stood in
/// for by bare room clients that the test drives: everything steps in one loop, frames of the
/// game and polls of the network, in real time because the network runs in real time.
/// </summary>
public sealed class OnlinePlay : IDisposable
{
    public PlayRun run { get; } = new();
    public RoomServer server { get; }
    public List<RoomClient> peers { get; } = new();

    public OnlinePlay()
    {
        var settings = OnlineSettings.current;
        server = new RoomServer(settings.serverOptions(0));
        server.Start();
        OnlineSettings.serverForThisRun = "127.0.0.1:" + server.Port;
    }

    /// <summary>Told every hint the game gives, on top of the game menu's own line showing it.</summary>
    public Action<string> hintSeen;

    public void start(GameManager.GameType type, string scene = "OnlineArena")
    {
        GameManager.instance.gameType = type;
        run.load(scene);
        // The scene's game menu has plugged its line into the hint hook by now; listen in beside it.
        var line = GameHooks.showHint;
        if (hintSeen != null)
            GameHooks.showHint = (text, seconds) =>
            {
                hintSeen(text);
                line?.Invoke(text, seconds);
            };
        until(() => GameObject.FindGameObjectsWithTag("Player").Length == 1, "the player's submarine should be created online");
    }

    public GameObject playerVessel => GameObject.FindGameObjectsWithTag("Player").FirstOrDefault();

    /// <summary>Another player: connected, in this game's room (or a new one), with a submarine of its own when asked.</summary>
    public RoomClient peer(string nickname, bool withSubmarine = true, string template = "Submarines/Kilo Class", RoomKind kind = RoomKind.Arena)
    {
        var settings = OnlineSettings.current;
        var c = new RoomClient(new ClientOptions { AppId = settings.appId, Version = settings.version }) { NickName = nickname };
        peers.Add(c);
        c.ConnectedToServer += () => c.JoinOrCreate(kind, 10);
        c.Connect("127.0.0.1", server.Port);
        until(() => c.InRoom, "the other player should join");
        if (withSubmarine) c.Instantiate(template, new Vector3(30f, 0f, 40f), Quaternion.Identity);
        return c;
    }

    public void until(Func<bool> done, string what, float seconds = 10f)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException(what);
            frame();
        }
    }

    public void frames(int n)
    {
        for (int i = 0; i < n; i++) frame();
    }

    private void frame()
    {
        server.Poll();
        foreach (var p in peers) p.Poll();
        run.step();
        Thread.Sleep(1);
    }

    public void Dispose()
    {
        foreach (var p in peers) p.Dispose();
        run.Dispose();
        server.Dispose();
    }
}
