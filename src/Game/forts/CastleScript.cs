using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;

namespace Hullbreaker.Forts;

/// <summary>
/// A coastal fort: a water object that never moves, armed with the rocket turrets among its
/// children. Once a second it gives its turrets the nearest opponent, and once a second it
/// switches its armament off while the player is far away and on again when the player comes
/// near. Destroyed, it reports its death, blows up, loses its turrets and settles into the ground.
/// </summary>
public sealed class CastleScript : AbstractWaterObjectScript
{
    public const string BigExplosionName = "ExplosionBig";

    /// <summary>How far a destroyed fort settles into the ground.</summary>
    public const float SinkDistance = 4f;

    /// <summary>The big explosion plays for this long after the death.</summary>
    public const float ExplosionSeconds = 5f;

    private const float CheckPeriod = 1f;

    /// <summary>The large explosion, a child kept switched off until the fort dies.</summary>
    public GameObject bigExplosion;

    /// <summary>Whether the fort's children are switched on.</summary>
    public bool isActive = true;

    protected override void Awake()
    {
        weapons.smallRockets.Clear();
        foreach (var turret in GetComponentsInChildren<SmallRocketTurretScript>(true)) weapons.smallRockets.Add(turret);
        base.Awake();
    }

    protected override void Start()
    {
        BattleManager.instance.castleBornEvent(Id, this);
        findEnemy();
        checkPlayerPosition();
        InvokeRepeating(nameof(findEnemy), CheckPeriod, CheckPeriod);
        InvokeRepeating(nameof(checkPlayerPosition), CheckPeriod, CheckPeriod);
    }

    protected override void Update()
    {
        if (health <= 0f) doDestroy(ExplosionSeconds);
    }

    /// <summary>Every turret gets the fort's nearest opponent near the surface, or none; a switched-off fort keeps its turrets' targets.</summary>
    public void findEnemy()
    {
        if (isActive) weapons.setSmallRackets(BattleManager.instance.getNearestEnemyTransform(this, true));
    }

    /// <summary>Switches the fort's children off beyond the player's view and on again within it (the big explosion stays off).</summary>
    public void checkPlayerPosition()
    {
        float d = Vector3.Distance(Registry.playerCurrentPosition, position);
        bool inView = d <= GameSettings.visibilityDistance;
        if (inView == isActive) return;
        isActive = inView;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (inView && child.Name == BigExplosionName) continue;
            child.SetActive(inView);
        }
    }

    /// <summary>
    /// The death, once: the turrets lose their target and go, the registry counts the fort, the big
    /// explosion plays and goes <paramref name="time"/> seconds later, and the fort settles into the
    /// ground without its fort component.
    /// </summary>
    public void doDestroy(float time)
    {
        if (dead) return;
        dead = true;
        weapons.setSmallRackets(null);
        BattleManager.instance.castleDieEvent(Id);
        if (bigExplosion)
        {
            bigExplosion.SetActive(true);
            // On the explosion itself: the fort component that could time it is removed below.
            Destroy(bigExplosion, time);
        }
        foreach (var turret in weapons.smallRockets)
            if (turret is Component c && c) Destroy(c.GameObject);
        var marker = GetComponent<MinimapMarker>();
        if (marker) Destroy(marker);
        Transform.Position -= Vector3.UnitY * SinkDistance;
        Log.Info("fort " + GameObject.Name + " destroyed");
        Destroy(this);
    }

    /// <summary>Removes the big explosion if it is still there.</summary>
    public void destroyBigExplosion()
    {
        if (bigExplosion) Destroy(bigExplosion);
    }
}
