using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Weapons;

// The influence fuse: the player's torpedo running under a ship's keel bursts there, as the real ones were
// set to, instead of passing harmlessly beneath a hull that draws less water than its run depth.
public sealed partial class TorpedoScript
{
    /// <summary>How far above itself an armed torpedo feels a ship's hull.</summary>
    private const float KeelFuseReach = 4f;

    private static readonly int ShipLayers = Layers.MaskOf(GameLayers.Player, GameLayers.Friend, GameLayers.Enemy);

    // The player's torpedoes carry it: the computer's are aimed at their target's own depth.
    private void feelForKeel()
    {
        if (!runsAsPlayers || _hull == null || !_hull.Enabled) return;
        if (!Physics.Raycast(Transform.Position, Vector3.UnitY, out var hit, KeelFuseReach, ShipLayers)) return;
        var hull = hit.GameObject;
        if (hull == null || hull.Layer == ignoreLayer) return;
        var vessel = hull.GetComponentInParent<Vessels.AbstractWaterObjectScript>();
        if (vessel != null && vessel.GameObject.Tag == Battle.BattleManager.ShipKind) touch(hull);
    }
}
