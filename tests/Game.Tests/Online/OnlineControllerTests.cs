/*
 * Plays the game online against a room server stepped in the test's own loop, and checks what the
 * player sees and what gets recorded as others join, launch odd templates or leave. A test starts
 * the game through OnlinePlay, adds peers, then calls until or frames. Server, peers and game
 * advance only inside those calls, so a state that depends on a network message has to be waited
 * for before it is asserted. Hints gather in one list, which lets a test wait on a message as well
 * as on an object.
 */
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Online;
using Hullbreaker.Vessels;
using Xunit;

namespace Hullbreaker.Game.Tests.Online;

/// <summary>The online controllers: into a room, other players' submarines as enemies, players leaving, the duel's end.</summary>
public sealed class OnlineControllerTests : IDisposable
{
    private readonly OnlinePlay _online = new();
    private readonly List<string> _hints = new();

    /// <summary>
    /// Set before any start call, because start wraps the hint hook only when hintSeen is already
    /// there.
    /// </summary>
    public OnlineControllerTests() => _online.hintSeen = _hints.Add;

    public void Dispose() => _online.Dispose();

    /// <summary>
    /// Searches the scene afresh on each call, so it can serve as a waiting condition while
    /// submarines come and go.
    /// </summary>
    private static WaterVehicleScript[] copies() =>
        GameObject.FindObjectsOfType<NetworkViewScript>().Where(v => !v.isMine).Select(v => v.GetComponent<WaterVehicleScript>()).ToArray();

    [Fact]
    public void The_arena_joins_a_room_creates_the_players_submarine_and_shows_each_step()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        var view = _online.playerVessel.GetComponent<NetworkViewScript>();
        Assert.True(view.isMine);
        // The submarine exists locally before the server has answered, so its identifier is waited
        // for separately.
        _online.until(() => !view.id.isNone, "the server should give the submarine its identifier");
        // Only the first three hints are compared, in order; later ones may follow freely.
        Assert.Equal(new[] { "Connecting...", "Connected! Joining...", "Preparing the <Color=Red>Battle Arena</Color>" }, _hints.Take(3));
        Assert.True(OnlineBaseController.instance.isReadyInRoom);

        using var report = System.Text.Json.JsonDocument.Parse(GameReport.toJson());
        var online = report.RootElement.GetProperty("online");
        Assert.Equal(OnlineService.client.Room.Name, online.GetProperty("room").GetString());
        Assert.Equal("127.0.0.1:" + _online.server.Port, online.GetProperty("server").GetString());
    }

    [Fact]
    public void Another_players_submarine_appears_as_an_enemy_and_leaves_with_its_player()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        var other = _online.peer("Rival");
        _online.until(() => copies().Length == 1, "the rival's submarine should appear");
        var copy = copies()[0];
        Assert.Equal("Enemy", copy.GameObject.LayerName);
        var copyView = copy.GetComponent<NetworkViewScript>();
        Assert.False(copyView.id.isNone, "the copy should carry the identifier the room gave the rival's submarine");
        Assert.Same(copyView, OnlineService.findView(copyView.id));
        Assert.Single(BattleManager.instance.enemyList);

        // Giving up the slot makes the departure final, unlike the pause further down, where the
        // seat is kept.
        other.LeaveRoom(keepSlot: false);
        other.Disconnect();
        _online.until(() => copies().Length == 0, "the rival's submarine should leave with the rival");
        Assert.True(OnlineBaseController.instance.isReadyInRoom, "a player leaving the arena changes nothing here");
    }

    [Theory]
    [InlineData("Torpedos/Torpedo")]
    [InlineData("Submarines/../Ships/Destroyer")]
    [InlineData("Submarines/NoSuchBoat")]
    public void A_template_that_is_not_a_catalogue_submarine_is_never_made_for_another_player(string template)
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        _online.peer("Cheat", template: template);
        // Something that must not happen cannot be waited for, so a fixed number of frames gives
        // the message time to arrive.
        _online.frames(60);
        Assert.Empty(copies());
    }

    [Fact]
    public void In_a_duel_the_other_player_leaving_is_a_win_and_the_later_disconnect_no_loss()
    {
        // A reward above zero to begin with, so that the zero at the end shows it was cleared.
        BattleManager.instance.battleReward = 5000;
        _online.start(GameManager.GameType.ONLINE_BATTLE);
        var other = _online.peer("Rival", kind: Net.RoomKind.Duel);
        _online.until(() => _hints.Contains(" <Color=Green>Game Started </Color> "), "the duel should start with the second player");

        other.LeaveRoom(keepSlot: false);
        other.Disconnect();
        // The disconnect hint comes after the win, so the checks below cover both events and would
        // catch a death recorded by the second.
        _online.until(() => _hints.Contains("<Color=Red>Player 2 got disconnected</Color> "), "the reset should end in the disconnect");
        var events = _online.run.context.analytics.events;
        Assert.True(GameManager.instance.isGameFinished);
        Assert.Contains("2020_android_game_win_ONLINE_BATTLE", events);
        Assert.DoesNotContain(events, e => e.Contains("game_death_"));
        Assert.Equal(0, BattleManager.instance.battleReward);
        Assert.Contains(events, e => e.EndsWith("online_player_disconnected"));
    }

    [Fact]
    public void A_player_who_puts_the_game_away_comes_back_to_the_same_room_and_vessel()
    {
        _online.start(GameManager.GameType.ONLINE_ARENA);
        var rival = _online.peer("Rival");
        var before = _online.playerVessel.GetComponent<NetworkViewScript>();
        // The rival must know the submarine before the counters are attached, or a count of zero
        // would prove nothing.
        _online.until(() => !before.id.isNone && rival.Views.Any(v => v.Id == before.id.value), "the rival should see the player's submarine");
        var id = before.id;
        string room = OnlineService.client.Room.Name;
        int seenLeaving = 0;
        rival.ViewDestroyed += _ => seenLeaving++;
        rival.PlayerLeft += _ => seenLeaving++;

        // Put away: the reset keeps the seat, the disconnect restarts the scene, which joins again.
        EngineRuntime.Current.SendApplicationPause(true);
        // The old submarine may still be found at first, and none while the scene restarts, so the
        // wait asks for a different view that already has its identifier.
        _online.until(() =>
        {
            var now = _online.playerVessel;
            var view = now == null ? null : now.GetComponent<NetworkViewScript>();
            return view != null && view != before && !view.id.isNone;
        }, "the player should be back with a submarine");

        var after = _online.playerVessel.GetComponent<NetworkViewScript>();
        Assert.Equal(id, after.id);
        Assert.Equal(room, OnlineService.client.Room.Name);
        // Late messages about a departure get thirty more frames to reach the rival.
        _online.frames(30);
        Assert.Equal(0, seenLeaving);
        // Exactly one view for this player: the return took over the old one and left no
        // duplicate.
        Assert.Single(rival.Views, v => v.Owner == OnlineService.client.LocalPlayer.Id);
    }
}
