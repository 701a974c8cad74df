using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

/// <summary>
/// A torpedo: pushed by its engine, held at its depth by buoyancy, armed a moment after the launch
/// so it cannot touch its own tube, and burst on contact, on breaking the surface or when its run
/// is over. A self-guided one turns onto its target while the target stays in a narrow cone ahead.
///
/// The template is inactive: the launcher takes a copy from the pool, positions and aims it, then
/// activates it, and the enable step below is the launch. A spent torpedo goes back to the pool.
/// </summary>
public sealed partial class TorpedoScript : AbstractWaterObjectScript
{
    /// <summary>A target farther off the bow than this is lost; it is picked up again if it comes back.</summary>
    public const float homingConeDegrees = 15f;

    /// <summary>The launch kick, per unit of mass, acting for one physics step.</summary>
    public const float launchKick = 1000f;

    public const float defaultLiveTime = 60f;
    public const float defaultEngineForce = 1500f;

    /// <summary>The player's torpedoes run on twice the engine force of the template.</summary>
    public const float playersEngineFactor = 2f;

    /// <summary>What a straight torpedo of the player's adds to its engine force every physics step.</summary>
    public const float playersEngineGain = 1f;

    /// <summary>The share of its weight by which a straight torpedo of the player's is lifted while deeper than 1.</summary>
    public const float playersRiseShare = 0.01f;

    /// <summary>A torpedo that rises this high has broken the surface.</summary>
    private const float surfaceBreakHeight = 0.5f;

    public TorpedoBehaviour torpedoBehaviour;
    public float maxLiveTime = defaultLiveTime;
    public float engineForceValue = defaultEngineForce;
    public float damage = 50f;
    public float activationTime = 1f;
    public float torpedoMaxDetectRadius = 300f;
    public GameObject onWaterExplosion;
    public GameObject underWaterExplosion;
    public GameObject body;
    public Vector3 direction = Vector3.UnitZ;
    public Transform targetTransform;
    public int ignoreLayer;

    /// <summary>The layer of the vessel that launched it, for the whole run (the ignored layer lapses online).</summary>
    public int launcherLayer;

    /// <summary>
    /// Runs as a player's torpedo does (the engine force, gain, turn rate and keel fuse of the
    /// player's side): the player's own, and another player's shot repeated from its copy, so the
    /// same shot takes the same course on every machine. Rewards and sounds still go by <see cref="launcherLayer"/>.
    /// </summary>
    public bool runsAsPlayers;

    /// <summary>For another player's shot repeated on this device: that player's strength upgrade in percent; −1 otherwise.</summary>
    public float remoteShooterStrength = -1f;
    public AudioClip startClip;
    public AudioClip underWaterExplosionClip;
    public AudioClip onWaterExplosionClip;
    public AudioSource thisAudioSource;
    public bool isExploded;
    public float smartRotateSpeed = 1.5f;

    private BoxCollider _hull;

    private static List<TorpedoScript> Running => sessionState.Running;
    /// <summary>The torpedoes in the water (and those whose burst is still playing), in the order they were launched, for the tactical map's tracks.</summary>
    public static IReadOnlyList<TorpedoScript> running => Running;

    private static long _launches
    {
        get => sessionState._launches;
        set => sessionState._launches = value;
    }
    /// <summary>Counts this torpedo's launch among all launches of the run (1, 2, …): a later launch has a higher number, a pooled torpedo a new one each time.</summary>
    public long launchNumber { get; private set; }

    public bool isPlayersTorpedo() => launcherLayer == GameLayers.Player;

    public bool isSmart() => torpedoBehaviour == TorpedoBehaviour.Smart;

    protected override void Awake()
    {
        thisAudioSource = GetComponent<AudioSource>();
        _hull = GetComponent<BoxCollider>();
        base.Awake();
    }

    protected override void OnEnable()
    {
        launchNumber = ++_launches;
        Running.Add(this);
        if (runsAsPlayers)
        {
            // The player's torpedoes turn faster and run faster than the computer's.
            smartRotateSpeed *= 3f;
            engineForceValue *= playersEngineFactor;
        }
        Invoke(nameof(doActivation), activationTime);
        Invoke(nameof(doExplosion), maxLiveTime);
        if (thisRigidbody != null)
            thisRigidbody.AddRelativeForce(new Vector3(0f, 0f, thisRigidbody.Mass * launchKick));
        if (isSmart() && targetTransform != null) Transform.LookAt(targetTransform.Position);
        if (isPlayersTorpedo() && thisAudioSource != null) thisAudioSource.PlayOneShot(startClip);
    }

    protected override void OnDisable() => Running.Remove(this);

    protected override void FixedUpdate()
    {
        if (isExploded || thisRigidbody == null) return;
        float y = Transform.Position.Y;
        float m = thisRigidbody.Mass;
        Vector3 g = Physics.Gravity;
        // Under water the weight is carried exactly; above it only half, so a torpedo that jumps falls back.
        float carried = y < 0f ? 1f : 0.5f;
        Vector3 force = Transform.Forward * engineForceValue - g * (m * carried);
        if (runsAsPlayers && !isSmart())
        {
            // The player's straight torpedoes keep gathering speed, and creep up towards the surface.
            engineForceValue += playersEngineGain;
            if (y < -1f) force -= g * (m * playersRiseShare);
        }
        thisRigidbody.AddForce(force);
        feelForKeel();
    }

    protected override void Update()
    {
        if (isFrozen())
        {
            Pool.Return(GameObject);
            return;
        }
        if (isExploded) return;
        if (isSmart() && targetTransform != null) home(targetTransform.Position);
        if (Transform.Position.Y >= surfaceBreakHeight) doExplosion();
    }

    /// <summary>Turns towards the target while it lies within the cone ahead; outside it the torpedo runs straight.</summary>
    private void home(Vector3 targetPosition)
    {
        var t = Transform;
        Vector3 toTarget = targetPosition - t.Position;
        Vector3 forward = t.Forward;
        bool inCone = toTarget.LengthSquared() == 0f || forward.LengthSquared() == 0f
            || Mathx.Angle(forward, toTarget) < homingConeDegrees;
        if (!inCone) return;
        var desired = Mathx.LookRotation(toTarget);
        t.Rotation = Quaternion.Slerp(t.Rotation, desired, Mathx.Clamp01(Time.DeltaTime * smartRotateSpeed));
    }

    /// <summary>In free sailing a torpedo that has run far from the player is simply removed.</summary>
    private bool isFrozen()
    {
        if (GameManager.instance.gameType != GameManager.GameType.FREE) return false;
        return Vector3.DistanceSquared(Transform.Position, Registry.playerCurrentPosition)
            > GameSettings.freezeDistance * GameSettings.freezeDistance;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly List<TorpedoScript> Running = new();
        public long _launches;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
