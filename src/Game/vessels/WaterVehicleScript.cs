using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Vessels;

/// <summary>
/// The vessel: every submarine and ship, whoever steers it. One behaviour writes its commands;
/// each frame the vessel eases its current roll, pitch and thrust towards them, and its
/// submarine or ship form turns those into forces each physics step. The vessel also runs the
/// propeller and bubble effects, answers the depth questions, forwards terrain contacts to its
/// behaviour and reports its death.
/// </summary>
public partial class WaterVehicleScript : AbstractWaterObjectScript, IWaterVessel
{
    private const int TerrainLayer = GameLayers.Terrain;
    private const int DefaultLayer = GameLayers.Default;

    /// <summary>While the wreck is still in sight it sinks for this long before it is removed.</summary>
    public const float WreckSeconds = 40f;

    // The steering returns to the centre this many times faster than it is laid over.
    private const float RollReturnFactor = 20f;

    public BehaviourType behaviourType;
    public AbstractBehaviourScript behaviourScript;
    public Effects effects = new();

    /// <summary>Only submarines spend it; the game menu shows it.</summary>
    public float oxygenCurrentValue;

    public AudioSource thisAudioSource;
    public IBornScript bornScript;

    /// <summary>The vehicle camera rig of the player's vessel, for aiming in the zoomed view.</summary>
    public Component currentCamera;

    public Component networkView;

    /// <summary>A template value; a ship that starts with it set removes itself.</summary>
    public bool isOnTerrain;

    public Vector3 horisontalVelocity;
    public float currentPitch;
    public float currentRoll;
    public float currentThrust;

    protected override void Awake()
    {
        base.Awake();
        networkView = VesselNetwork.current.findNetworkView(this);
        effects.prepareEffects();
        if (thisRigidbody && points.centerOfMass)
            // Only the height: a submarine's centre of mass stays on its centre line and amidships.
            thisRigidbody.CenterOfMass = new Vector3(0f, localCenterOfMass().Y, 0f);
        if (behaviourScript) effects.setMotionEffects(behaviourScript.thrust);

        var game = GameManager.instance;
        if (game.gameType == GameManager.GameType.FREE)
        {
            InvokeRepeating(nameof(removeIfTooFar), 1f, 5f);
            return;
        }
        if (isFriend())
        {
            // Friendly computer vessels hit twice as hard in battles and online games; their missiles do not.
            float friend = WeaponDamage.friendFactor(game.gameType, friend: true);
            weapons.gunDamage *= friend;
            weapons.torpedoDamage *= friend;
            weapons.smartTorpedoDamage *= friend;
        }
    }

    protected override void Start()
    {
        // A type that has no behaviour class creates none; a behaviour already given to the vessel stays.
        var created = BehaviourFactory.create(behaviourType, GameObject);
        if (created) behaviourScript = created;
        if (GameObject.Tag != "Player" && GameManager.instance.gameType == GameManager.GameType.BATTLE)
            attachLabel()?.initForBattle(this, GameLayers.nameOf(GameObject.Layer));
    }

    protected override void Update()
    {
        float level = 0f;
        if (behaviourScript && health > 0f
            && Vector3.Distance(Transform.Position, Registry.playerCurrentPosition) <= GameSettings.visibilityDistance)
            level = behaviourScript.thrust;
        effects.setMotionEffects(level);

        if (!behaviourScript) return;
        float dt = Time.DeltaTime;
        var p = waterObjectParams;
        var b = behaviourScript;
        currentPitch += (b.pitch - currentPitch) * Mathx.Clamp01(p.verticalTurnChangeValue * dt);
        float k = b.roll == 0f ? RollReturnFactor : 1f;
        currentRoll += (b.roll - currentRoll) * Mathx.Clamp01(p.horizontalTurnChangeValue * dt * k);
        // Not limited: a rate that overshoots in one frame overshoots.
        currentThrust += (b.thrust - currentThrust) * p.engineChangeValue * dt;
    }

    public void changeBehaviour(AbstractBehaviourScript newBehaviourScript) => behaviourScript = newBehaviourScript;

    /// <summary>The name plate from "Other/Label" under the label point, or null when there is no plate to hang.</summary>
    protected IVesselLabel attachLabel()
    {
        var template = Templates.Load("Other/Label");
        if (template == null || !points.labelPosition) return null;
        var label = template.Instantiate();
        label.Transform.SetParent(points.labelPosition, worldPositionStays: false);
        label.Transform.LocalPosition = Vector3.Zero;
        label.Transform.LocalRotation = Quaternion.Identity;
        label.SetActive(true);
        return label.GetComponent<IVesselLabel>();
    }

    /// <summary>The centre-of-mass point in the vessel's own frame.</summary>
    protected Vector3 localCenterOfMass() => Transform.InverseTransformPoint(points.centerOfMass.Position);

    // The networked view comes with online play.
}
