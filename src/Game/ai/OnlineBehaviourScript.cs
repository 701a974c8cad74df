using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.AI;

/// <summary>
/// The other player's vessel as this device sees it: an enemy submarine in the registry, whose
/// commands arrive from that device's state stream.
/// </summary>
public sealed class OnlineBehaviourScript : AbstractBehaviourScript
{
    private const int EnemyLayer = GameLayers.Enemy;

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
            collider.GameObject.Layer = EnemyLayer;
        GameObject.Layer = EnemyLayer;
        GameObject.Tag = BattleManager.SubmarineKind;
        thrust = 0f;
        if (vehicleScript != null) BattleManager.instance.vehicleBornEvent(vehicleScript.Id, vehicleScript);
    }

    /// <summary>Gives every descendant of <paramref name="parent"/> the layer, depth first in child order.</summary>
    public void changeChildrenLayer(int newLayer, Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.GameObject.Layer = newLayer;
            changeChildrenLayer(newLayer, child);
        }
    }
}
