using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Weapons;

/// <summary>
/// A deck gun. While its vessel's behaviour orders it to shoot at a point, it traverses towards
/// the point within its sector, lifts or lowers its barrel towards a spot just above it, and fires
/// one bullet whenever the muzzle is lined up and the gun has reloaded. The barrel and the mount
/// never rest: they hunt around the aim one small step a frame, as a gun layer would.
/// </summary>
public sealed class GunController : Component, IGun
{
    /// <summary>The barrel aims this far above the aim point, which lifts the shot against its drop.</summary>
    private const float aimLift = 1.5f;

    /// <summary>How close (as a difference of unit directions) the muzzle must point at the aim to fire.</summary>
    private const float lineUpTolerance = 0.01f;

    private const float traverseRateFactor = 3f;
    private const float recoilShare = 0.07f;

    /// <summary>The vertical spread of a shot is this share of the sideways spread.</summary>
    private const float verticalErrorShare = 0.17f;

    /// <summary>A player this deep does not hear the guns.</summary>
    private const float hearingDepth = -5f;

    private const float noSector = -1.5f;

    public Vector3 targetPosition { get; set; }
    public float inputSteer;
    public Rigidbody parentRigidbody;
    public Transform barrel;
    public Transform barrelOut;
    public Transform parentTransform;
    public float rotationSpeed = 3.5f;
    public float maxRoattionAngle;
    public float maxRotation;
    /// <summary>Ordered to aim and fire; each shot clears it, and the behaviour renews it while it wants more.</summary>
    public bool shoot { get; set; }

    /// <summary>Minimum seconds between shots; the vessel's gun loading interval replaces it at its creation.</summary>
    public float reloadTime { get; set; } = 3f;

    public float loadingTime = 3f;
    public ObjectTemplate bullet;
    public float bulletVelocity = 250f;
    public float recoilForce = 1f;
    public float bulletSize = 1f;
    public AudioClip fireSoundClip;
    public ObjectTemplate fireSmoke;
    public WaterVehicleScript waterVehicle;
    public AudioSource thisAudioSource;

    protected override void Awake()
    {
        parentRigidbody = GetComponentInParent<Rigidbody>();
        maxRotation = maxRoattionAngle == 0f ? noSector : MathF.Cos(maxRoattionAngle * Mathx.Deg2Rad);
        thisAudioSource = GetComponent<AudioSource>();
        waterVehicle = Transform.Root.GameObject.GetComponent<WaterVehicleScript>();
    }

    protected override void Update()
    {
        loadingTime += Time.DeltaTime;
        // Only an order to shoot moves or fires the gun: a ship whose weapons were disabled at its
        // death keeps its guns silent even while one still points at its last aim.
        if (!shoot || targetPosition.LengthSquared() < 1e-10f) return;
        rotateBarrel();
        rotateGun();
        Vector3 toAim = Mathx.NormalizedOrZero(targetPosition - barrelOut.Position);
        if (toAim.LengthSquared() > 0f && Vector3.Distance(barrelOut.Forward, toAim) < lineUpTolerance) doShoot();
    }

    /// <summary>Elevation: one step down when the aim lies lower than the barrel points, else one step up.</summary>
    private void rotateBarrel()
    {
        Vector3 up = Transform.Up;
        Vector3 aim = targetPosition + Vector3.UnitY * aimLift - barrelOut.Position;
        float aimFromUp = Mathx.Angle(up, aim);
        float barrelFromUp = Mathx.Angle(up, barrelOut.Forward);
        float s = MathF.Abs(aimFromUp) > MathF.Abs(barrelFromUp) ? 1f : -1f;
        barrel.Rotate(new Vector3(s * Time.DeltaTime * rotationSpeed, 0f, 0f));
    }

    /// <summary>Traverse about the mount's own vertical axis towards the aim, if the aim lies within the sector.</summary>
    private void rotateGun()
    {
        Vector3 toAim = targetPosition - Transform.Position;
        Vector3 bow = parentTransform.Forward;
        if (MathF.Cos(Mathx.Angle(toAim, bow) * Mathx.Deg2Rad) < maxRotation) return;
        float s = calculateAngle(toAim) > calculateAngle(Transform.Forward) ? 1f : -1f;
        Transform.Rotate(new Vector3(0f, s * rotationSpeed * Time.DeltaTime * traverseRateFactor, 0f));
    }

    /// <summary>The horizontal bearing of a direction from the hull's bow, starboard positive, offset by the sector's half-width.</summary>
    private float calculateAngle(Vector3 vector)
    {
        var flat = new Vector3(vector.X, 0f, vector.Z);
        float fromBow = Mathx.Angle(flat, parentTransform.Forward);
        float fromStarboard = Mathx.Angle(flat, parentTransform.Right);
        return MathF.Cos(fromStarboard * Mathx.Deg2Rad) > 0f ? maxRoattionAngle + fromBow : maxRoattionAngle - fromBow;
    }

    private void doShoot()
    {
        if (loadingTime <= reloadTime) return;
        shoot = false;
        if (parentRigidbody != null)
        {
            Vector3 recoil = -Transform.Forward * (recoilForce * parentRigidbody.Mass * recoilShare);
            parentRigidbody.AddForceAtPosition(recoil, Transform.Position, ForceMode.Impulse);
        }
        throwBullet();
        if (fireSmoke != null) fireSmoke.Take(barrelOut.Position, barrelOut.Rotation);
        if (Registry.playerCurrentPosition.Y > hearingDepth && thisAudioSource != null)
            thisAudioSource.PlayOneShot(fireSoundClip);
        loadingTime = 0f;
    }

    private void throwBullet()
    {
        if (bullet == null) return;
        var shot = bullet.Take(barrelOut.Position, barrelOut.Rotation);
        var script = shot.GetComponent<BulletScript>();
        var weapons = waterVehicle != null ? waterVehicle.weapons : null;
        if (script != null)
        {
            script.ignoreLayer = GameObject.Layer;
            if (weapons != null) script.damage = weapons.gunDamage;
        }
        shot.Transform.LocalScale *= bulletSize;
        shot.SetActive(true);
        ShotCounter.count(ShotCounter.Shell);

        float e = weapons != null ? weapons.gunShootingError : 0f;
        float p = GameRandom.Range(-e, e);
        float q = GameRandom.Range(-e, e);
        var rb = shot.GetComponent<Rigidbody>();
        if (rb == null) return;
        Vector3 line = barrelOut.Forward + barrelOut.Up * (p * verticalErrorShare) + barrelOut.Right * q;
        rb.AddForce(line * bulletVelocity, ForceMode.VelocityChange);
    }
}
