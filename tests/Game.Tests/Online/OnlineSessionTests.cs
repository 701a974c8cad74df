using System.Diagnostics;
using Hullbreaker.Core;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Online;
using Xunit;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>The connection belongs to the game session: a reset closes it, so no connection is left behind to the next game.</summary>
public sealed class OnlineSessionTests : IDisposable
{
    private readonly OnlinePlay _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void A_reset_of_the_engine_leaves_the_room_and_closes_the_connection()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        Assert.True(OnlineService.inRoom, "the arena should be in a room before the reset");

        FreshEngine.start();

        Assert.Null(OnlineService.client);
        Assert.False(OnlineService.inRoom, "a fresh game should not be in the old game's room");
        var clock = Stopwatch.StartNew();
        while (_online.server.PlayerCount > 0 && clock.Elapsed.TotalSeconds < 10) _online.server.Poll();
        Assert.True(_online.server.PlayerCount == 0, "the server should see the old game's player gone");
    }
}
