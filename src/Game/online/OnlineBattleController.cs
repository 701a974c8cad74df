using System.Collections;
using Hullbreaker.Audio;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;

namespace Hullbreaker.Online;

/// <summary>
/// The duel: it waits for a second player, then closes the room and announces the start. The
/// other player leaving is a win; losing the connection is a loss, and the result page stays.
/// </summary>
public sealed class OnlineBattleController : OnlineBaseController
{
    public OnlineBattleController() => maxPlayersPerRoom = 10;

    protected override void Awake() => maxPlayersPerRoom = 10;

    public override void onConnectedToMaster()
    {
        if (!isConnecting) return;
        hint("Connected! Joining Random Room");
        OnlineService.joinOrCreate(roomKind, maxPlayersPerRoom);
    }

    protected override RoomKind roomKind => RoomKind.Duel;

    public override void onRoomCreated() => hint("<Color=Red>Rooms are busy</Color>: Creating a new Room", 0.5f);

    public override void onJoinedRoom()
    {
        StartCoroutine(waitForSecondPlayer());
        base.onJoinedRoom();
    }

    private IEnumerator waitForSecondPlayer()
    {
        while (OnlineService.roomPlayerCount <= 1) yield return null;
        Log.Debug("Online battle " + GameObject.Name);
        var sounds = SoundEffects.instance;
        if (sounds != null) sounds.playSound(sounds.buttonClick3);
        hint(" <Color=Green>Game Started </Color> ", 3f);
        OnlineService.closeRoom();
        setPlayerFlag();
        setPlayerEmblema();
        setUsername();
    }

    public override void onPlayerLeftRoom(RoomPlayer player)
    {
        // The win is for beating this player, not for an earlier offline set-up's reward.
        Battle.BattleManager.instance.battleReward = 0;
        GameManager.instance.doWinAction();
        hint("<Color=Red>Player left the game </Color> ", 2.5f);
        // The duel is over: nothing to come back to.
        forceReset(keepSlot: false);
    }

    public override void onDisconnected(DisconnectCause cause, string message)
    {
        hint("<Color=Red>Player 2 got disconnected</Color> ");
        StatisticsUtil.trackEvent("online_player_disconnected");
        isConnecting = false;
        GameManager.instance.doDeathAction(GameManager.DeathReason.DESTROY);
    }
}
