/*
 * Turns named button presses into periscope and weapon actions, and keeps the weapon buttons in
 * step with reloads and depth. OnEnable binds the buttons to the current vehicle model's weapons,
 * and Start finds the camera's zoom script and creates the three reload timers. Each Update then
 * reads the input, looks up the live vessel, acts on the pressed name, restores the picture of
 * reloaded weapons and shows or hides the missile button. Stock lives in the model's weapons,
 * while the vessel in the water does the launching and supplies the reload intervals.
 */
using Hullbreaker.Audio;
using Hullbreaker.CameraViews;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The game screen's controls: the three weapon buttons with their stock and reload, and the
/// periscope toggle with its zoom buttons. A weapon fires only with stock left and its reload
/// done, and its stock goes down only for a shot that actually left; a press on an empty or
/// locked weapon is refused with the fail sound. The missile is offered only near the surface.
/// </summary>
public sealed partial class GameUIController : Component
{
    /// <summary>
    /// These names are matched against InputManager.clickedButton, and NamePlateLayout looks up
    /// scene objects by four of them, so a rename has to reach the scene objects too.
    /// </summary>
    public const string ZoomButton = "ZoomButton";
    public const string ZoomIn = "ZoomIn";
    public const string ZoomOut = "ZoomOut";
    public const string ReleaseRocket = "Release_Rocket";
    public const string ReleaseSelfGuidedTorpedo = "Release_SelfGuidedTorpedo";
    public const string ReleaseTorpedo = "Release_Torpedo";

    public const string MissileTemplate = "SmartBallisticMissle";
    public const string EnemiesTooFar = "enemies too far";

    public GameObject zoomUI;
    public GameObject standartUI;
    public CameraZoom zoomScript;
    public UIImage zoomButton;
    public Texture toZoomTexture;
    public Texture toStandartTexture;
    public UIWeapon selfGuidedBallisticMissle = new();
    public UIWeapon selfGuidedTorpedo = new();
    public UIWeapon torpedo = new();
    /// <summary>
    /// The model with stocks and unlock flags, taken in OnEnable; the vessel that fires is a
    /// separate object, looked up afresh in each Update.
    /// </summary>
    public Vehicle currentVehicle;
    public TimerUtil torpedoTimer;
    public TimerUtil selfGuidedTorpedoTimer;
    public TimerUtil rocketTimer;

    private static GameUIController _instance
    {
        get => sessionState._instance;
        set => sessionState._instance = value;
    }
    /// <summary>The game screen's controls of the scene, or null.</summary>
    public static GameUIController instance => _instance == null ? null : _instance;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object, so a controller that has
        // registered since keeps its place.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// Binding shows the missile button whenever the missile is unlocked, whatever the depth; the
    /// next Update hides it again if the vessel is deep. With no vehicle model the buttons stay as
    /// they were.
    /// </summary>
    protected override void OnEnable()
    {
        currentVehicle = GameManager.instance.getCurrentVehicleModel();
        if (currentVehicle == null) return;
        selfGuidedTorpedo.set(currentVehicle.selfGuidedTorpedo);
        torpedo.set(currentVehicle.torpedo);
        selfGuidedBallisticMissle.set(currentVehicle.ballisticMissle);
    }

    protected override void Start()
    {
        var camera = GameObject.Find("MainCamera");
        zoomScript = camera == null ? null : camera.GetComponent<CameraZoom>();
        // Until these exist the timer fields are null, which readyAgain and remainingReload both
        // accept.
        torpedoTimer = new TimerUtil();
        selfGuidedTorpedoTimer = new TimerUtil();
        rocketTimer = new TimerUtil();
    }

    protected override void Update()
    {
        InputManager.readThisFrame();
        var vessel = GameManager.instance.currentVehicleScript as WaterVehicleScript;
        // A vessel that no longer exists becomes null here, so the methods below need only a null
        // test.
        if (!WaterObjects.exists(vessel)) vessel = null;
        handlePress(vessel);
        showReadyWeapons();
        offerMissileNearSurface(vessel);
    }

    private void handlePress(WaterVehicleScript vessel)
    {
        // Each case clears the name before acting, so one press acts once; a name that matches no
        // case is left in place.
        switch (InputManager.clickedButton)
        {
            case ZoomButton:
                InputManager.clickedButton = null;
                toggleZoom(vessel);
                break;
            case ZoomIn:
                InputManager.clickedButton = null;
                zoomScript?.zoomIn();
                break;
            case ZoomOut:
                InputManager.clickedButton = null;
                zoomScript?.zoomOut();
                break;
            case ReleaseRocket:
                InputManager.clickedButton = null;
                fireMissile(vessel);
                break;
            case ReleaseSelfGuidedTorpedo:
                InputManager.clickedButton = null;
                fireTorpedo(vessel, selfGuidedTorpedo, selfGuidedTorpedoTimer, smart: true);
                break;
            case ReleaseTorpedo:
                InputManager.clickedButton = null;
                fireTorpedo(vessel, torpedo, torpedoTimer, smart: false);
                break;
        }
    }

    private void toggleZoom(WaterVehicleScript vessel)
    {
        // Whether the standard layout is showing is the only record of the zoom state. Without a
        // vessel the layouts and the button picture still swap, but the camera is left alone.
        if (standartUI != null && standartUI.ActiveSelf)
        {
            standartUI.SetActive(false);
            zoomUI?.SetActive(true);
            if (zoomButton != null) zoomButton.Texture = toStandartTexture;
            // The view is taken from the vessel's telecope point if it has one, otherwise from the
            // vessel itself.
            if (vessel != null) zoomScript?.enableZoom(vessel.points.telecope ? vessel.points.telecope : vessel.Transform);
        }
        else
        {
            zoomUI?.SetActive(false);
            standartUI?.SetActive(true);
            if (zoomButton != null) zoomButton.Texture = toZoomTexture;
            if (vessel != null) zoomScript?.disableZoom(vessel.Transform);
        }
    }

    private void fireTorpedo(WaterVehicleScript vessel, UIWeapon button, TimerUtil timer, bool smart)
    {
        // Stock is tested before the reload, so an empty weapon gives the fail sound even while
        // its timer runs, whereas one with 3 left stays silent until reloaded.
        if (!button.unlocked || button.stock <= 0)
        {
            refuse();
            return;
        }
        // A press while the tubes reload does nothing: the reload picture already says why.
        if (vessel == null || !timer.isTimeFinished()) return;
        // The launch comes first because its result decides the rest: a false costs no stock and
        // starts no reload.
        bool left = smart ? vessel.releaseSmartTorpedo() : vessel.releaseTorpedo();
        if (!left)
        {
            refuse();
            return;
        }
        // Both torpedo kinds use the same interval but each has its own timer, so firing one does
        // not delay the other.
        timer.startTimer(vessel.weapons.torpedoLoadingInterval);
        button.updateCount(1);
        button.setReloading(true);
        StatisticsUtil.trackEvent("play_shoot");
        StatisticsUtil.trackEvent(smart ? "play_shoot_smart_torpedo" : "play_shoot_torpedo");
    }

    private void fireMissile(WaterVehicleScript vessel)
    {
        var button = selfGuidedBallisticMissle;
        if (!button.unlocked || button.stock <= 0)
        {
            refuse();
            return;
        }
        if (vessel == null || !rocketTimer.isTimeFinished()) return;
        // The key and the pad press the button by name: deep under water, where the button is not
        // offered, they fire nothing either.
        if (button.container != null && !button.container.ActiveSelf)
        {
            refuse();
            return;
        }
        if (!vessel.releaseRocket(MissileTemplate, vessel.getTargetForRocket()))
        {
            // A launch that returns false is explained by a hint as well as the fail sound, and
            // leaves stock and timer untouched.
            GameMenuController.instance?.showHint(EnemiesTooFar);
            refuse();
            return;
        }
        rocketTimer.startTimer(vessel.weapons.rocketLoadingInterval);
        button.updateCount(1);
        button.setReloading(true);
        StatisticsUtil.trackEvent("play_shoot");
        StatisticsUtil.trackEvent("play_shoot_ballistic");
    }

    private static void refuse()
    {
        var player = SoundEffects.instance;
        if (player != null) player.playSound(player.buttonClickFail);
    }

    private void showReadyWeapons()
    {
        readyAgain(torpedo, torpedoTimer);
        readyAgain(selfGuidedTorpedo, selfGuidedTorpedoTimer);
        readyAgain(selfGuidedBallisticMissle, rocketTimer);
    }

    private static void readyAgain(UIWeapon button, TimerUtil timer)
    {
        // A hidden weapon icon marks a reload in progress, so the timer is consulted only until
        // the ready picture returns.
        if (timer == null || button.weaponIcon == null || button.weaponIcon.ActiveSelf) return;
        if (timer.isTimeFinished()) button.setReloading(false);
    }

    // At exactly the near-surface depth the button keeps its state.
    private void offerMissileNearSurface(WaterVehicleScript vessel)
    {
        var container = selfGuidedBallisticMissle.container;
        if (vessel == null || container == null) return;
        if (vessel.isNotDeepInTheWater())
        {
            // The unlocked test keeps surfacing from revealing a missile the player does not have.
            if (!container.ActiveSelf && selfGuidedBallisticMissle.unlocked) container.SetActive(true);
        }
        else if (vessel.isDeepInTheWater() && container.ActiveSelf)
        {
            // Hiding the button also blocks firing by key or pad, since fireMissile checks this
            // same container.
            container.SetActive(false);
        }
    }

    /// <summary>Seconds until the weapon's reload ends; 0 when ready.</summary>
    public static float remainingReload(TimerUtil timer) =>
        timer == null || timer.timerStopTime == 0f ? 0f : MathF.Max(0f, timer.timerStopTime - Time.GameTime);

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public GameUIController _instance;
    }

    /// <summary>
    /// Looked up on each use, so after a session change the instance comes from the new session's
    /// state, which starts out null.
    /// </summary>
    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
