using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Vessels;

/// <summary>
/// The base of everything on the water that can be hit: vessels, torpedoes and forts. It holds
/// the hit points, the reference points, the movement and reward parameters and the weapon
/// settings, and <see cref="explosionDamage"/> is the one way weapons deal damage. Sides and kinds
/// are never stored: they are read from the object's layer and tag.
/// </summary>
public abstract class AbstractWaterObjectScript : Component, IWaterObject
{
    public const float ExplosionRadius = 30f;

    private const int EnemyLayer = GameLayers.Enemy;
    private const int FriendLayer = GameLayers.Friend;

    /// <summary>At or below 0 the object counts as destroyed; what follows is the subclass's.</summary>
    public float health { get; set; } = 100f;

    /// <summary>The hit points the object was built with (a class has 95 to 160): gauges read health as a share of it.</summary>
    public float maxHealth { get; private set; } = 100f;

    /// <summary>Health as a share of the object's own full health, 0 to 1.</summary>
    public float healthShare => maxHealth > 0f ? Mathx.Clamp01(health / maxHealth) : 0f;

    /// <summary>Builds the object whole with this many hit points.</summary>
    public void setFullHealth(float hitPoints)
    {
        health = hitPoints;
        maxHealth = hitPoints;
    }

    /// <summary>Set once the death handling has run, so that it runs only once.</summary>
    public bool dead;

    public Points points;
    public WaterObjectParams waterObjectParams = new();
    public WeaponsScript weapons = new();

    protected Transform thisTransform;
    protected Rigidbody thisRigidbody;

    public Rigidbody rigidbody => thisRigidbody;

    /// <summary>The centre-of-mass point's position: where every distance and aim of the battle is measured.</summary>
    public Vector3 position => points.centerOfMass ? points.centerOfMass.Position : Transform.Position;

    public Quaternion rotation => Transform.Rotation;
    public Vector3 forward => Transform.Forward;
    public Vector3 right => Transform.Right;

    public float velocity => thisRigidbody ? thisRigidbody.Velocity.Length() : 0f;

    int IWaterObject.reward => waterObjectParams.reward;
    float IWaterObject.enemyFindRadius => weapons.enemyFindRadius;

    protected override void Awake()
    {
        thisTransform = Transform;
        thisRigidbody = GetComponent<Rigidbody>();
        weapons.initGuns(GameObject.Layer);
    }

    /// <summary>
    /// Takes a weapon's damage and push. There is no lower bound and no test of <see cref="dead"/>:
    /// a wreck keeps losing hit points and keeps being pushed.
    /// </summary>
    /// <summary>The layer of whoever hit this object last (the launcher's layer of the shot), −1 before any hit.</summary>
    public int lastHitLayer = -1;

    public void explosionDamage(float damage, Vector3 explosionPosition, float forceMultiplier, int enemyLayer)
    {
        health -= damage;
        lastHitLayer = enemyLayer;
        if (isEnemy()) StatisticsUtil.trackEvent("play_hit");
        if (thisRigidbody)
            thisRigidbody.AddExplosionForce(thisRigidbody.Mass * forceMultiplier, explosionPosition, ExplosionRadius, 0f, ForceMode.Force);
    }

    public bool isEnemy() => GameObject.Layer == EnemyLayer;

    public bool isFriend() => GameObject.Layer == FriendLayer;

    /// <summary>The local player's vessel, by its tag alone.</summary>
    public bool isPlayer() => GameObject.Tag == "Player";

    /// <summary>Removes the whole object; run by name after a wreck has sunk for a while.</summary>
    protected void destrotSelf()
    {
        if (GameObject) Destroy(GameObject);
    }
}
