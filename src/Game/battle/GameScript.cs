using System.Collections;
using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Battle;

/// <summary>
/// The start of every playable scene: it starts the game, creates the player's submarine from the
/// selected model, places it at the start position of the game type and points the camera rig at
/// it. In free sailing it saves the position and the sailed distance once a second, so the next
/// free-sailing game continues where the player left off.
/// </summary>
public sealed class GameScript : Component
{
    /// <summary>What the start needs of online play: the room, and creation that the other devices see.</summary>
    public interface IOnlineRoom
    {
        bool isReadyInRoom { get; }

        /// <summary>Creates a copy of the template for every device in the room; null when that fails.</summary>
        GameObject instantiate(string templatePath, Vector3 position, Quaternion rotation);
    }

    public const string FirstStartPositionName = "FirstStartPosition";
    public const string BattleStartPositionName = "BattleStartPosition";
    public const string OnlineStartPositionPrefix = "OnlineStartPosition";
    public const int OnlineStartPositionCount = 19;

    /// <summary>Where the player's submarine templates live: this folder + the model's name.</summary>
    public const string submarineFolder = "Submarines/";

    /// <summary>
    /// The same boats with the depth sensor a computer behaviour keeps its depth by: the player's
    /// boat on autopilot comes from here (offline; online the other devices create it by the path above).
    /// </summary>
    public const string computerSubmarineFolder = "ComputerSubmarines/";

    // Players who drew the same start object are spread out this far on each horizontal axis.
    public const float OnlineStartSpread = 7.5f;

    /// <summary>The profile counts sailed distance in units of this many world units.</summary>
    public const float DistanceUnit = 500f;

    // The centre of mass starts one unit above the water, so the vessel settles into the sea.
    private const float StartHeightOfCentreOfMass = 1f;

    // The camera starts far behind the vessel and glides in, which shows the vessel in its world.
    private const float CameraStartBehind = 50f;

    private const float NoPosition = 1e-10f;

    /// <summary>The online controller of the scene, once online play is running; null before.</summary>
    public static IOnlineRoom onlineRoom
    {
        get => GameSession.current.onlineRoom;
        set => GameSession.current.onlineRoom = value;
    }

    public Vector3 lastPosition;

    private WaterVehicleScript _vessel;

    public WaterVehicleScript playerVessel => _vessel;

    protected override void Awake()
    {
        var game = GameManager.instance;
        GameHooks.setCameraFarClip ??= setFarClip;
        game.awakeGame();
        // Spawn points count free-sailing vessels game-wide: a new scene starts with none alive.
        game.createdCharactersCount = 0;
    }

    protected override void Start() => StartCoroutine(startSequence());

    private IEnumerator startSequence()
    {
        if (GameManager.isOnline())
        {
            while (onlineRoom == null || !onlineRoom.isReadyInRoom) yield return null;
        }
        loadVehicle();
        if (GameManager.instance.gameType == GameManager.GameType.FREE)
            InvokeRepeating(nameof(savePosition), 1f, 1f);
    }

    public void loadVehicle()
    {
        var game = GameManager.instance;
        var model = game.getCurrentVehicleModel();
        if (model == null)
        {
            Log.Error("game start: no catalogue model at index " + game.currentVehicle);
            return;
        }
        string path = submarineFolder + model.name;
        bool autopilot = game.autopilot;

        GameObject vesselObject = null;
        if (GameManager.isOnline() && onlineRoom != null)
        {
            // Without it every vessel of this game would sail as an offline one: unseen by the
            // other players, sending nothing, its copies nameless.
            if (!VesselNetwork.isPlugged)
                Log.Error("game start: an online game without online play's vessel network; the vessels will sail as offline ones");
            vesselObject = onlineRoom.instantiate(path, Vector3.Zero, Quaternion.Identity);
            if (vesselObject == null) Log.Error("game start: the networked creation of " + path + " failed; the vessel is local only");
        }
        if (vesselObject == null)
        {
            if (autopilot) path = computerSubmarineFolder + model.name;
            var template = Templates.Load(path);
            if (template == null)
            {
                Log.Error("game start: there is no vessel template " + path);
                return;
            }
            vesselObject = template.Instantiate();
        }

        var vessel = vesselObject.GetComponent<WaterVehicleScript>();
        if (vessel == null)
        {
            Log.Error("game start: " + path + " is not a vessel");
            Destroy(vesselObject);
            return;
        }
        _vessel = vessel;

        vesselObject.Tag = "Player";
        vesselObject.Layer = GameLayers.Player;
        // On autopilot the vessel starts as a friendly computer vessel does; it tells the game where
        // the player is, which the controls' behaviour would otherwise do.
        vessel.behaviourType = autopilot ? WaterVehicleScript.BehaviourType.Battle : WaterVehicleScript.BehaviourType.Human;
        if (autopilot) vesselObject.AddComponent<AutopilotScript>();
        game.currentVehicleScript = vessel;
        BattleManager.instance.playerBornEvent(vessel.Id, vessel);

        place(vessel);
        lastPosition = vessel.position;
        // Until the vessel's behaviour publishes it, the board would still show the last scene's place.
        Registry.playerCurrentPosition = vessel.position;
        Registry.playerCurrentRotation = vessel.Transform.Rotation;

        pointCamera(vessel);
        vesselObject.SetActive(true);
    }

    /// <summary>Saves where the player is and adds the distance sailed since the last save (free sailing only).</summary>
    public void savePosition()
    {
        if (GameManager.instance.gameType != GameManager.GameType.FREE) return;
        var profile = PlayerModel.instance;
        var now = Registry.playerCurrentPosition;
        profile.position = now;
        profile.rotation = Registry.playerCurrentRotation;
        profile.passedDistance = profile.passedDistance + Vector3.Distance(lastPosition, now) / DistanceUnit;
        lastPosition = now;
    }

    private void place(WaterVehicleScript vessel)
    {
        var t = vessel.Transform;
        float comHeight = vessel.points.centerOfMass ? vessel.points.centerOfMass.LocalPosition.Y : 0f;
        float y = StartHeightOfCentreOfMass - comHeight;

        switch (GameManager.instance.gameType)
        {
            case GameManager.GameType.FREE:
            {
                var profile = PlayerModel.instance;
                if (profile.position.LengthSquared() < NoPosition)
                {
                    var first = GameObject.Find(FirstStartPositionName);
                    if (first != null)
                    {
                        profile.position = first.Transform.Position;
                        profile.rotation = first.Transform.Rotation;
                    }
                    else
                    {
                        missingStart(FirstStartPositionName);
                    }
                }
                var stored = profile.position;
                t.Position = new Vector3(stored.X, y, stored.Z);
                t.Rotation = profile.rotation;
                break;
            }
            case GameManager.GameType.BATTLE:
                placeAtStart(t, BattleStartPositionName, y, 0f);
                break;
            default:
                placeAtStart(t, OnlineStartPositionPrefix + GameRandom.Range(1, OnlineStartPositionCount + 1), y, OnlineStartSpread);
                break;
        }
    }

    private static void placeAtStart(Transform t, string startName, float y, float spread)
    {
        var start = GameObject.Find(startName);
        if (start == null)
        {
            missingStart(startName);
            t.Position = new Vector3(0f, y, 0f);
            return;
        }
        var at = start.Transform.Position;
        if (spread > 0f)
        {
            at.X += GameRandom.Range(-spread, spread);
            at.Z += GameRandom.Range(-spread, spread);
        }
        t.Position = new Vector3(at.X, y, at.Z);
        t.Rotation = start.Transform.Rotation;
    }

    private static void setFarClip(GameObject cameraObject, float distance)
    {
        var camera = cameraObject.GetComponent<Camera>();
        if (camera != null) camera.FarClip = distance;
    }

    // A scene without its start object still lets the player sail, from the middle of the world.
    private static void missingStart(string name) =>
        Log.Error("game start: the scene has no \"" + name + "\"; the vessel starts at the origin");

    private static void pointCamera(WaterVehicleScript vessel)
    {
        var cameraObject = GameManager.instance.currentCamera;
        var rig = cameraObject == null ? null : cameraObject.GetComponent<VehicleCameraRig>();
        if (rig == null)
        {
            Log.Error("game start: the main camera has no camera rig; nothing follows the vessel");
            return;
        }
        vessel.currentCamera = rig;
        rig.target = vessel.Transform;
        var t = vessel.Transform;
        rig.Transform.Position = t.Position + Vector3.UnitY - CameraStartBehind * t.Forward;
    }
}
