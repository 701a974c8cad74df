using Hullbreaker.Battle;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The current game: its kind and stored settings, the player's vessel, and the start and the
/// one end of every game. Lives for the whole run; scene references are replaced at each start.
/// </summary>
public sealed partial class GameManager
{
    public const int GameFrameRate = 46;

    /// <summary>The result page opens this long after the end, so the end can be seen and heard.</summary>
    public const float ResultPageDelay = 1.5f;

    public const float GameOverMessageSeconds = 2f;

    private static readonly Color LoseColour = new(0.9f, 0.01f, 0.01f, 1f);
    private static readonly Color FinishedColour = new(0.01f, 0.09f, 0.01f, 1f);

    // Set when the session makes it: a manager kept past a reset says so when used.
    private readonly GameSession _session = GameSession.current;

    public bool isGameFinished;
    public string defaultVehicle = "HMS Astute";
    public float gameStartTime;
    public float timerTime;
    public GameObject currentCamera;
    public bool isWin;

    /// <summary>The scene whose game was started last: another scene (the home scene) plays no game.</summary>
    public string gameScene = "";

    /// <summary>The player's vessel in the current scene, set by the battle start.</summary>
    public IWaterVessel currentVehicleScript;

    /// <summary>Computer vessels alive that spawn points created in free sailing.</summary>
    public int createdCharactersCount;

    /// <summary>Set by the menus before they load a scene.</summary>
    public GameType gameType = GameType.ONLINE_ARENA;

    /// <summary>
    /// The player's vessel is steered by the battle behaviour of a friendly computer vessel, not
    /// by the controls: a demo of the game, and the way a battle's balance is measured. For one run.
    /// </summary>
    public bool autopilot;

    private int _difficulty = -1;

    /// <summary>The current session's game manager.</summary>
    public static GameManager instance => GameSession.current.gameManager;

    internal GameManager()
    {
    }

    public static bool isOnline() =>
        instance.gameType is GameType.ONLINE_BATTLE or GameType.ONLINE_ARENA;

    /// <summary>The battle clock is shown only in free sailing and the online arena.</summary>
    public bool isTimeTrackerNeeded() =>
        gameType is GameType.ONLINE_ARENA or GameType.FREE;

    public int currentVehicle
    {
        get => PlayerModel.instance.selectedVehicleId;
        set => PlayerModel.instance.selectedVehicleId = value;
    }

    public Vehicle getCurrentVehicleModel() => Vehicles.instance.getByIndex(currentVehicle);

    public Difficulty difficulty
    {
        get
        {
            if (_difficulty == -1) _difficulty = StoredValue.readInt("difficulty", (int)Difficulty.MEDIUM);
            return (Difficulty)_difficulty;
        }
        set
        {
            _difficulty = (int)value;
            Prefs.SetInt("difficulty", _difficulty);
        }
    }

    public string worldName
    {
        get => StoredValue.readText("WorldName", "Ocean-Battle");
        set => Prefs.SetString("WorldName", value);
    }

    public int enemyCount
    {
        get => StoredValue.readInt("EnemyCount", 4);
        set => Prefs.SetInt("EnemyCount", value);
    }

    public int friendCount
    {
        get => StoredValue.readInt("FriendCount", 3);
        set => Prefs.SetInt("FriendCount", value);
    }

    /// <summary>Starts the game of the scene being opened, before any vessel or fort registers.</summary>
    public void awakeGame()
    {
        _session.ensureCurrent(this);
        currentCamera = GameObject.Find("MainCamera");
        if (currentCamera == null)
            Log.Warning("game start: the scene has no \"MainCamera\"; the view distance is left as it is");
        else if (gameType == GameType.BATTLE)
            GameHooks.setCameraFarClip?.Invoke(currentCamera, GameSettings.battleVisibilityDistance);

        BattleManager.instance.awakeGame();
        Time.TargetFrameRate = GameFrameRate;
        GameHooks.releaseUnusedAssets?.Invoke();
        GameHooks.pauseMusic?.Invoke();
        // Undoes a pause left over from the previous scene.
        Time.TimeScale = 1f;
        isGameFinished = false;
        isWin = false;
        gameScene = SceneManager.ActiveSceneName;
        StatisticsUtil.trackEvent("game_start_" + gameType);
        timerTime = 0f;
        gameStartTime = Time.GameTime;
    }

    /// <summary>Ends the game as won; only the first end of a game counts.</summary>
    public void doWinAction()
    {
        _session.ensureCurrent(this);
        if (isGameFinished) return;
        GameHooks.playWinSound?.Invoke();
        GameHooks.invokeGameMenu?.Invoke("openWinMenu", ResultPageDelay);
        StatisticsUtil.trackEvent("game_win_" + gameType);
        isGameFinished = true;
        isWin = true;
        // The end of a game is where a player is most likely to quit.
        Prefs.Save();
    }

    /// <summary>Ends the game as lost; only the first end of a game counts.</summary>
    public void doDeathAction(DeathReason reason)
    {
        _session.ensureCurrent(this);
        if (isGameFinished) return;
        GameHooks.playDeathSound?.Invoke();

        bool battle = gameType is GameType.BATTLE or GameType.ONLINE_BATTLE;
        string page = battle ? "openLoseMenu" : "openGameFinishedMenu";
        GameHooks.showPlayerMessage?.Invoke("Game Over", battle ? LoseColour : FinishedColour, GameOverMessageSeconds);
        GameHooks.invokeGameMenu?.Invoke(page, ResultPageDelay);

        StatisticsUtil.trackEvent("game_loose_reason_" + reason);
        StatisticsUtil.trackEvent("game_death_" + gameType);
        isGameFinished = true;
        Prefs.Save();
    }
}
