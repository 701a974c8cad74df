using Hullbreaker.Audio;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Net;

namespace Hullbreaker.Online;

/// <summary>
/// Gets this device into a room when an online scene opens: connect, ask the server for a seat
/// in an open room of the controller's kind (it makes one when none is free), publish the
/// nickname and flag; and tears the connection down when the player leaves, the window is put
/// away, or the connection drops. Every step shows itself as a hint.
/// Each online scene carries one controller; the two kinds differ in their room policy and in
/// what a leaving player means.
/// </summary>
public class OnlineBaseController : Component, GameScript.IOnlineRoom
{
    /// <summary>Said in the arena when there are no usable network settings: it is sailed alone.</summary>
    public const string NotSetUpHint = "Online play is not set up: sailing offline";

    public const string FlagProperty = "player_flag";
    public const string EmblemProperty = "player_emblema";
    public const string UserNameProperty = "player_userName";
    public const string DefaultFlag = "Earth";

    private static OnlineBaseController _instance
    {
        get => sessionState._instance;
        set => sessionState._instance = value;
    }
    public static OnlineBaseController instance
    {
        get => _instance == null ? null : _instance;
        set => _instance = value;
    }

    public byte maxPlayersPerRoom = 10;
    public bool isConnecting;
    public bool isDisconected;
    public bool isReadyInRoom;

    /// <summary>A scene change already chosen (the menu's destination), so the disconnect that follows does not pick another.</summary>
    private bool _leavingScene;

    bool GameScript.IOnlineRoom.isReadyInRoom => isReadyInRoom;

    GameObject GameScript.IOnlineRoom.instantiate(string templatePath, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        OnlineService.instantiate(templatePath, position, rotation);

    /// <summary>The kind of room this controller plays in; the server seats it only with players of the same kind.</summary>
    protected virtual RoomKind roomKind => RoomKind.Arena;

    protected override void Start()
    {
        instance = this;
        isConnecting = false;
        isDisconected = false;
        isReadyInRoom = false;
        _leavingScene = false;
        if (!GameManager.isOnline())
        {
            Destroy(GameObject);
            return;
        }
        GameScript.onlineRoom = this;
        Connect();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (ReferenceEquals(GameScript.onlineRoom, this)) GameScript.onlineRoom = null;
    }

    public void Connect()
    {
        isConnecting = true;
        if (OnlineService.isConnectedAndReady)
        {
            hint("Joining...");
            if (OnlineService.inRoom) onJoinedRoom();
            else OnlineService.joinOrCreate(roomKind, maxPlayersPerRoom);
            return;
        }
        hint("Connecting...");
        if (!OnlineService.connect(nickname))
        {
            isConnecting = false;
            // Without settings there is nothing to connect to: the arena is sailed alone.
            if (!OnlineSettings.current.isSetUp) hint(NotSetUpHint, 5f);
            else hint(" <Color=Red>No Internet Connection </Color> ", 5f);
        }
    }

    public virtual void onConnectedToMaster()
    {
        if (!isConnecting) return;
        hint("Connected! Joining...");
        OnlineService.joinOrCreate(roomKind, maxPlayersPerRoom);
    }

    /// <summary>No open room had a seat, so the server made this one for this player (before <see cref="onJoinedRoom"/>).</summary>
    public virtual void onRoomCreated() => hint("Preparing the <Color=Red>Battle Arena</Color>", 0.5f);

    /// <summary>The server had no seat and could make no room: say so and go home.</summary>
    public virtual void onJoinFailed(ushort code, string message)
    {
        hint("<Color=Red>No room is free</Color>", 3f);
        HomeNotice.post(NoticeTitle, "The server has no room free (" + message + ").");
        leaveTo("menu");
    }

    public virtual void onJoinedRoom()
    {
        isReadyInRoom = true;
        setPlayerFlag();
        OnlineService.client.NickName = nickname;
    }

    public virtual void onPlayerLeftRoom(RoomPlayer player) { }

    public virtual void onDisconnected(DisconnectCause cause, string message)
    {
        Log.Info("DISCONECTED - " + cause);
        isConnecting = false;
        isReadyInRoom = false;
        if (_leavingScene) return;
        // The hint goes with this scene; the home scene tells the player again why they are there.
        if (cause != DisconnectCause.None) HomeNotice.post(NoticeTitle, noticeFor(cause, message));
        if (cause is DisconnectCause.WrongVersion or DisconnectCause.WrongGame)
        {
            hint("<Color=Red>" + message + "</Color>", 5f);
            Log.Warning("the online server refused this game: " + message);
        }
        if (cause == DisconnectCause.ServerTimeout)
        {
            SceneLoaderScript.loadScene("menu");
            return;
        }
        OnlineService.disconnect();
        if (cause == DisconnectCause.None) SceneLoaderScript.restartScene();
        else SceneLoaderScript.loadScene("menu");
    }

    private const string NoticeTitle = "ONLINE PLAY";

    private static string noticeFor(DisconnectCause cause, string message) => cause switch
    {
        DisconnectCause.WrongVersion or DisconnectCause.WrongGame => string.IsNullOrEmpty(message) ? "The server refused this game." : message,
        DisconnectCause.ServerTimeout => "The server stopped answering.",
        DisconnectCause.CannotConnect => OnlineSettings.serverAddress == null ? "This game's own server did not answer." : "No server answered at " + OnlineSettings.serverAddress + ".",
        DisconnectCause.ServerClosed => "The server closed the game.",
        DisconnectCause.ServerFull => "The server is full; try again later.",
        DisconnectCause.SentAway => string.IsNullOrEmpty(message) ? "The server sent this game away." : message,
        _ => "The connection to the server failed.",
    };

    /// <summary>The networked creation of the player's vessel failed: say so and leave, rather than sail where no one sees.</summary>
    public virtual void onCreationFailed(GameObject vessel)
    {
        hint("<Color=Red>The server could not place your submarine</Color>", 3f);
        HomeNotice.post(NoticeTitle, "The server could not place your submarine.");
        if (vessel != null) Destroy(vessel);
        leaveTo("menu");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isReadyInRoom) instance?.forceReset();
    }

    /// <summary>Leaves the room (keeping the slot for a return) and disconnects.</summary>
    public void forceReset() => forceReset(keepSlot: true);

    /// <summary>Leaves the room and disconnects; a kept slot lets the player come back to the same room and vessel for a while.</summary>
    public void forceReset(bool keepSlot)
    {
        if (!GameManager.isOnline()) return;
        isReadyInRoom = false;
        isConnecting = false;
        isDisconected = true;
        if (OnlineService.inRoom) OnlineService.leaveRoom(keepSlot);
        OnlineService.disconnect();
        isDisconected = false;
    }

    /// <summary>Leaves online play for a scene the player chose: one scene change, whatever the disconnect says after.</summary>
    public void leaveTo(string scene)
    {
        _leavingScene = true;
        // The player chose to go: the seat is given up at once, and the others see the vessel leave.
        forceReset(keepSlot: false);
        SceneLoaderScript.loadScene(scene);
    }

    public void setPlayerFlag() => OnlineService.setProperty(FlagProperty, NetValue.Of(PlayerModel.instance.flag));

    public void setPlayerEmblema()
    {
        int emblem = Prefs.GetInt(EmblemProperty, -1);
        if (emblem == -1) return;
        OnlineService.setProperty(EmblemProperty, NetValue.Of(emblem));
    }

    public void setUsername()
    {
        string name = Prefs.GetString(UserNameProperty, "");
        if (string.IsNullOrEmpty(name)) return;
        OnlineService.setProperty(UserNameProperty, NetValue.Of(name));
    }

    protected static string nickname => OnlineSettings.nicknameForThisRun ?? PlayerModel.instance.nickName;

    protected static void hint(string text, float seconds = 0f) => GameHooks.showHint?.Invoke(text, seconds);

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public OnlineBaseController _instance;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
