using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

// Contacts forwarded to the behaviour, the death report and the removal of vessels left behind.
public partial class WaterVehicleScript
{
    private bool withdrawn;

    // Contacts with land come and go by the physics step; a break shorter than this is one contact still.
    private const float ContactGap = 0.5f;

    private float _touchingSince, _lastTouch = float.NegativeInfinity;
    private Vector3 _touchedAt;

    /// <summary>How long the vessel has been in one unbroken contact with land or scenery; 0 while it touches none.</summary>
    public float terrainContactSeconds => Time.GameTime - _lastTouch <= ContactGap ? _lastTouch - _touchingSince : 0f;

    /// <summary>Whether the last contact with land was behind the vessel's middle: backing away from it means going ahead.</summary>
    public bool terrainContactAstern => Vector3.Dot(_touchedAt - position, Transform.Forward) < 0f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isObstacle(collision)) return;
        touched(collision.Point);
        behaviourScript.onObstacleCollision();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!isObstacle(collision)) return;
        touched(collision.Point);
        behaviourScript.onObstacleCollisionStay();
        slideOffIfAground(collision);
    }

    /// <summary>
    /// A hull that has lain on land or ice this long slides off it: aground on a floe or wedged
    /// between two, neither its engine nor its rudder may free it, and it would grind there for
    /// the rest of the battle.
    /// </summary>
    public const float AgroundSeconds = 12f;

    private const float SlideOffAcceleration = 3f;

    private void slideOffIfAground(Collision collision)
    {
        if (terrainContactSeconds < AgroundSeconds || !thisRigidbody) return;
        var away = new Vector3(collision.Normal.X, 0f, collision.Normal.Z);
        if (away.LengthSquared() < 1e-6f) away = Vector3.Normalize(new Vector3(position.X - collision.Point.X, 0f, position.Z - collision.Point.Z) + new Vector3(1e-4f, 0f, 0f));
        else away = Vector3.Normalize(away);
        thisRigidbody.AddForce(away * (thisRigidbody.Mass * SlideOffAcceleration));
    }

    private void touched(Vector3 point)
    {
        float now = Time.GameTime;
        if (now - _lastTouch > ContactGap) _touchingSince = now;
        _lastTouch = now;
        _touchedAt = point;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (isObstacle(collision)) behaviourScript.onObstacleCollisionExit();
    }

    // Vessels, torpedoes and the water are not obstacles; terrain and untagged scenery are.
    private bool isObstacle(Collision collision)
    {
        if (!behaviourScript || collision.GameObject == null) return false;
        int layer = collision.GameObject.Layer;
        return layer == TerrainLayer || layer == DefaultLayer;
    }

    /// <summary>
    /// The death report: the spawn point and the registry are told, the object is removed after
    /// <paramref name="time"/> seconds and the minimap marker goes at once. The player's own
    /// vessel never reports this way: its death ends the game instead.
    /// </summary>
    protected void doDestroy(bool killed, float time)
    {
        bornScript?.characterRemovedEvent(this, killed);
        BattleManager.instance.vehicleDieEvent(Id, GameLayers.nameOf(GameObject.Layer), killed);
        if (GameObject) Invoke(nameof(destrotSelf), time);
        var marker = GetComponent<MinimapMarker>();
        if (marker != null) Destroy(marker);
        Log.Info("vessel " + GameObject.Name + (killed ? " destroyed" : " removed") + ", gone in " + time + " s");
    }

    /// <summary>
    /// A vessel whose start put it where it cannot sail (on land) goes at once, leaving no trace:
    /// its spawn point counts it gone and the registry forgets it was created, so it is neither a
    /// kill nor a loss and the battle still gets its numbers. None of its later reports counts.
    /// </summary>
    protected void withdraw()
    {
        if (withdrawn || dead) return;
        withdrawn = true;
        bornScript?.characterRemovedEvent(this, false);
        BattleManager.instance.vehicleWithdrawnEvent(Id, GameLayers.nameOf(GameObject.Layer));
        Log.Info("vessel " + GameObject.Name + " withdrawn: it came to life on land");
        destrotSelf();
    }

    /// <summary>In free sailing, a vessel left this far behind the player goes without counting as a kill.</summary>
    protected void removeIfTooFar()
    {
        if (System.Numerics.Vector3.Distance(Transform.Position, Registry.playerCurrentPosition) > GameSettings.bornPositionMaxFreezeDistance)
            doDestroy(false, 0f);
    }

    // Only the first of the up to three reports of a vessel finds it in the registry. A withdrawn
    // vessel sends none: even one that finds nothing would look for a win.
    protected override void OnDisable()
    {
        CancelInvoke();
        if (!withdrawn) BattleManager.instance.vehicleDieEvent(Id, GameLayers.nameOf(GameObject.Layer), false);
    }

    protected override void OnDestroy()
    {
        if (!withdrawn) BattleManager.instance.vehicleDieEvent(Id, GameLayers.nameOf(GameObject.Layer), false);
    }
}
