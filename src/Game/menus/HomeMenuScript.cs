/*
 * Shows the selected submarine and the player's figures on the home page. The selected index lives
 * in GameManager.currentVehicle, and this class keeps the carousel and read-outs in step with it.
 * Start places the container and fills everything in; nextVehicle then changes the index, sets a
 * new glide target and refreshes the vehicle's read-outs, while FixedUpdate moves the container
 * towards that target. Scene references are checked for null before use, so a scene may leave some
 * out.
 */
using System.Globalization;
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.Menus;

/// <summary>
/// The home page: the carousel of the submarines in catalogue order, the selected one's name,
/// price, lock and four parameter bars, the player's coins, rank, nickname, flag, distance and
/// kill counts, and the buttons that buy, upgrade, and start every kind of game.
/// </summary>
public sealed partial class HomeMenuScript : Component
{
    /// <summary>The page's read-outs.</summary>
    public sealed class MenuParams
    {
        public ProgressBarScript engineProgress;
        public ProgressBarScript armoryProgress;
        public ProgressBarScript strengthProgress;
        public ProgressBarScript controlsProgress;
        public NumberTextChangeScript coinsCountText;
        public NumberTextChangeScript distance;
        public UIImage rankIcon;
        public UIImage flagIcon;
        public TextGraphic nickNameText;
        public TextGraphic shipCount;
        public TextGraphic submarinCount;
        public TextGraphic castleCount;
    }

    public MenuParams menuParams = new();
    public List<Texture> rankIcons = new();
    public MarketPageScript market;
    public WeaponPageContainerScript weapons;
    public GameObject vehicleContainer;
    public TextGraphic vehicleName;
    /// <summary>
    /// Distance between neighbouring models in the container's local units; each step of the index
    /// moves the container by this much along X.
    /// </summary>
    public float vehicleStepDistance = 1.5f;
    /// <summary>
    /// Share of the remaining distance covered in each fixed step, held to 0..1. With the defaults,
    /// a step of 1.5 shrinks by 1% at a time and takes about 390 fixed steps to come within the
    /// snapping distance.
    /// </summary>
    public float selectLerpSpeed = 0.01f;
    /// <summary>
    /// True from nextVehicle until FixedUpdate reaches the target; the arrow buttons do not move
    /// the selection meanwhile.
    /// </summary>
    public bool isLerp;
    /// <summary>
    /// Local position the container glides to. It must stay at the starting position plus
    /// vehicleStepDistance times the selected index.
    /// </summary>
    public Vector3 lerpDestination = Vector3.Zero;
    public RotateScript rotateScript;
    public GameObject lockIcon;
    public TextGraphic priceText;
    public HintPopupScript hintPopupScript;
    public InfoPopupScript infoPopupScript;
    public SettingsPopupScript settingsPopupScript;
    public GameObject buyButton;
    public GameObject battleButton;
    public GameObject freeButton;
    public GameObject onlineButton;

    /// <summary>Answers whether the machine can reach a network; online play needs one.</summary>
    public static Func<bool> networkReachable
    {
        get => sessionState.networkReachable;
        set => sessionState.networkReachable = value;
    }
    /// <summary>The page live in the home scene, or null.</summary>
    public static HomeMenuScript instance
    {
        get => sessionState.instance;
        private set => sessionState.instance = value;
    }
    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a page destroyed after a newer one has woken
        // does not wipe out the newer one.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Adverts.service.loadInterstitial();
        // Only a stopped clock is reset; a positive scale such as 0.5 is kept.
        if (Time.TimeScale <= 0f) Time.TimeScale = 1f;
        if (vehicleContainer != null)
        {
            var t = vehicleContainer.Transform;
            // Index 2 with a step of 1.5 shifts the container by 3. The target is set to the same
            // place, so the page opens on the stored selection without a glide.
            t.LocalPosition += new Vector3(vehicleStepDistance * GameManager.instance.currentVehicle, 0f, 0f);
            lerpDestination = t.LocalPosition;
        }
        updateVehicleParams();
        setPlayerParams();
        // The first refresh comes after 5 seconds, then one each second. The method is found by
        // name, so updateData must keep a form that can be called without arguments.
        InvokeRepeating(nameof(updateData), 5f, 1f);
        // The popup is tested first because take also clears the message; the other way round, a
        // scene without the popup would lose it unseen.
        if (infoPopupScript != null && HomeNotice.take(out string title, out string text)) infoPopupScript.show(title, text);
    }

    protected override void OnEnable()
    {
        // Leaving for another page switches the rotation off, so coming back has to switch it on.
        if (rotateScript != null) rotateScript.Enabled = true;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows currentVehicle; callers must allow for null.
    /// </summary>
    private static Vehicle current => GameManager.instance.getCurrentVehicleModel();

    /// <summary>Everything that follows the selected submarine: the buttons its ownership allows, its price, bars and name.</summary>
    public void updateVehicleParams()
    {
        var vehicle = current;
        if (vehicle == null) return;
        bool bought = vehicle.isBought;
        setShown(battleButton, bought);
        setShown(freeButton, bought);
        setShown(onlineButton, bought);
        setShown(lockIcon, !bought);
        setShown(buyButton, !bought);

        if (priceText != null)
        {
            // Depends on the price alone, so a bought vehicle still shows its price, only without
            // the shimmer; a price of 0 hides the text.
            priceText.GameObject.SetActive(vehicle.price > 0);
            var shimmer = priceText.GetComponent<ColorChangeScript>();
            if (shimmer != null) shimmer.Enabled = !bought;
            // The invariant culture fixes the separators whatever the machine's language: 12500
            // becomes "12,500$".
            priceText.Text = string.Format(CultureInfo.InvariantCulture, "{0:n0}", vehicle.price) + "$";
        }

        glide(menuParams.strengthProgress, vehicle.strength.value);
        glide(menuParams.engineProgress, vehicle.engine.value);
        glide(menuParams.armoryProgress, vehicle.armory.value);
        glide(menuParams.controlsProgress, vehicle.controls.value);

        if (vehicleName != null) vehicleName.Text = vehicle.name;
        Registry.setSelectedVehicle(vehicle.name);
        if (weapons != null) weapons.updateWeapons();
    }

    /// <summary>Everything that follows the player: coins, rank, distance, kills, nickname and flag.</summary>
    public void setPlayerParams()
    {
        var player = PlayerModel.instance;
        if (menuParams.coinsCountText != null) menuParams.coinsCountText.set((float)player.coins);
        // A rank beyond the list takes the last icon and a negative one the first: with 5 icons,
        // rank 7 gives index 4. An empty list leaves the icon alone.
        if (menuParams.rankIcon != null && rankIcons.Count > 0)
            menuParams.rankIcon.Texture = rankIcons[Math.Clamp(player.rank, 0, rankIcons.Count - 1)];
        if (menuParams.distance != null) menuParams.distance.set(player.passedDistance);
        setText(menuParams.shipCount, player.ships.ToString(CultureInfo.InvariantCulture));
        setText(menuParams.submarinCount, player.submarines.ToString(CultureInfo.InvariantCulture));
        setText(menuParams.castleCount, player.castles.ToString(CultureInfo.InvariantCulture));
        setText(menuParams.nickNameText, player.nickName);
        // A country without a registered picture gives null, which replaces the earlier flag.
        if (menuParams.flagIcon != null) menuParams.flagIcon.Texture = FlagPictures.flagSprite(player.flag);
    }

    public void updateData()
    {
        if (menuParams.coinsCountText != null) menuParams.coinsCountText.set((float)PlayerModel.instance.coins);
    }

    /// <summary>Moves the selection one model on (1) or back (any other value), wrapping at both ends.</summary>
    public void nextVehicle(int lerpDirection)
    {
        int n = Vehicles.instance.vehicleCount;
        int i = GameManager.instance.currentVehicle;
        var container = vehicleContainer != null ? vehicleContainer.Transform : null;
        if (lerpDirection == 1)
        {
            if (i < n - 1)
            {
                i++;
                lerpDestination.X += vehicleStepDistance;
            }
            else
            {
                // The jump by a whole round makes the wrap glide like any other step. With 5
                // models, a step of 1.5 and the container at +6 from the first model's place, it
                // jumps to -1.5 and the target becomes 0, so it still moves by +1.5.
                if (container != null) container.LocalPosition -= new Vector3(vehicleStepDistance * n, 0f, 0f);
                lerpDestination.X -= vehicleStepDistance * (n - 1);
                i = 0;
            }
        }
        else
        {
            if (i > 0)
            {
                i--;
                lerpDestination.X -= vehicleStepDistance;
            }
            else
            {
                // The mirror case: from 0 the container jumps to +7.5 and the target becomes +6, a
                // move of -1.5.
                if (container != null) container.LocalPosition += new Vector3(vehicleStepDistance * n, 0f, 0f);
                lerpDestination.X += vehicleStepDistance * (n - 1);
                i = n - 1;
            }
        }
        // Stored before the refreshes below, because updateVehicleParams reads the selection back
        // through GameManager.
        GameManager.instance.currentVehicle = i;
        isLerp = true;
        if (weapons != null) weapons.updateWeapons();
        updateVehicleParams();
    }

    protected override void FixedUpdate()
    {
        if (!isLerp || vehicleContainer == null) return;
        var t = vehicleContainer.Transform;
        var p = t.LocalPosition;
        p += (lerpDestination - p) * Mathx.Clamp01(selectLerpSpeed);
        // Moving by a share of what remains never quite arrives, so within a fiftieth of a step
        // (0.03 for 1.5) the container snaps to the exact target. That also ends the glide and
        // lets the arrows work again.
        if (Vector3.Distance(p, lerpDestination) < vehicleStepDistance / 50f)
        {
            p = lerpDestination;
            isLerp = false;
        }
        t.LocalPosition = p;
    }

    /// <summary>
    /// Bars take 0 to 100; a value of 120 is shown as 100.
    /// </summary>
    private static void glide(ProgressBarScript bar, float value)
    {
        if (bar != null) bar.setProgressStatus(Mathx.Clamp(value, 0f, 100f));
    }

    private static void setShown(GameObject go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    private static void setText(TextGraphic text, string words)
    {
        if (text != null) text.Text = words;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        /// <summary>
        /// Answers true until other code sets a real check, so online play is open by default.
        /// </summary>
        public Func<bool> networkReachable = () => true;
        public HomeMenuScript instance;
    }

    /// <summary>
    /// Fetched from the current session on every access, so a new session starts with no page and
    /// the default network answer.
    /// </summary>
    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
