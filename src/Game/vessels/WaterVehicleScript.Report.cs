using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

// Contacts forwarded to the behaviour, the death report and the removal of vessels left behind.
public partial class WaterVehicleScript
{
    private bool withdrawn;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isObstacle(collision)) behaviourScript.onObstacleCollision();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (isObstacle(collision)) behaviourScript.onObstacleCollisionStay();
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
