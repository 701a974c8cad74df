using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Vessels;

// The vessel's torpedo and missile launches and the choice of their targets.
public partial class WaterVehicleScript
{
    /// <summary>A straight shot with no target in reach aims at a point this far along the line of sight.</summary>
    private const float farAimDistance = 10000f;

    /// <summary>Online, a launch cannot hit its own side for the first seconds.</summary>
    private const float onlineOwnSideGrace = 5f;

    private const string torpedoFolder = "Torpedos/";
    private const string rocketFolder = "Rockets/";

    // Weapon names are few: their paths are joined once, not at every launch.
    private static readonly Dictionary<string, string> torpedoPaths = new(), rocketPaths = new();

    private static string pathIn(Dictionary<string, string> paths, string folder, string name)
    {
        if (name == null) return null;
        if (!paths.TryGetValue(name, out var path)) paths[name] = path = folder + name;
        return path;
    }

    /// <summary>The player's hand aims the player's weapons; on autopilot they aim as a computer vessel's do.</summary>
    private bool aimsByHand() => isPlayer() && !GameManager.instance.autopilot;

    /// <summary>Where a straight torpedo is aimed: the player's line of sight, or the nearest opponent.</summary>
    private Vector3 getTargetForTorpedo()
    {
        var t = Transform;
        if (aimsByHand())
        {
            Vector3 line = CameraZoom.isInZoomedState && currentCamera ? bearingOf(currentCamera.Transform.Forward, t.Forward) : t.Forward;
            return atLeadDepth(line) ?? t.Position + line * farAimDistance;
        }
        var nearest = BattleManager.instance.getNearestEnemyTransform(this, false);
        return nearest ? nearest.Position : t.Position + t.Forward * farAimDistance;
    }

    /// <summary>
    /// The player aims a straight torpedo's bearing; its depth is the lead's: where the enemy
    /// the torpedo lead shows will be when the torpedo reaches it, less what the torpedo creeps
    /// up on the way, and never shallower than a hull's depth, so a shot at a ship does not break
    /// the surface. The aim point lies that far along the bearing at that depth; null without a lead.
    /// </summary>
    private Vector3? atLeadDepth(Vector3 line)
    {
        var target = BattleManager.instance.getTargetEnemyTransformForPlayer(false);
        if (!target) return null;
        var lead = TorpedoLead.forStraightTorpedo();
        var body = target.GameObject.GetComponent<AbstractWaterObjectScript>()?.rigidbody;
        Vector3 velocity = body ? body.Velocity : Vector3.Zero;
        Vector3 from = position;
        if (!lead.solve(from, target.Position, velocity, out var meeting, out float seconds)) return null;
        var level = new Vector3(line.X, 0f, line.Z);
        if (level.LengthSquared() < 1e-6f) return null;
        float reach = new Vector2(meeting.X - from.X, meeting.Z - from.Z).Length();
        float depth = MathF.Min(meeting.Y - lead.riseAfter(seconds), leadHullDepth);
        return new Vector3(from.X, depth, from.Z) + Vector3.Normalize(level) * reach;
    }

    /// <summary>A torpedo aimed at a ship runs this deep, along its hull under the waterline.</summary>
    private const float leadHullDepth = -2f;

    /// <summary>
    /// The periscope gives a torpedo its bearing, not its depth: the view's tilt would send it into
    /// the sea floor or out of the water. Looking straight up or down keeps the bow's line.
    /// </summary>
    private static Vector3 bearingOf(Vector3 look, Vector3 bow)
    {
        var level = new Vector3(look.X, 0f, look.Z);
        return level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : bow;
    }

    /// <summary>The target of a self-guided torpedo: the enemy the player's bow points at, or the nearest opponent. May be none.</summary>
    private Transform getTargetForSmartTorpedo() =>
        aimsByHand()
            ? BattleManager.instance.getTargetEnemyTransformForPlayer(false)
            : BattleManager.instance.getNearestEnemyTransform(this, false);

    /// <summary>An inactive torpedo from a random tube (or under the periscope), ready to aim; none without tubes or template.</summary>
    private TorpedoScript prepareTorpedo(string name)
    {
        var tubes = weapons.torpedoGateways;
        if (tubes == null || tubes.Count == 0) return null;
        var tube = tubes[GameRandom.Range(0, tubes.Count)];
        var template = Templates.Load(pathIn(torpedoPaths, torpedoFolder, name));
        if (template == null || !tube) return null;

        var copy = template.Take(Vector3.Zero, Quaternion.Identity);
        var torpedo = copy.GetComponent<TorpedoScript>();
        if (torpedo == null)
        {
            Pool.Return(copy);
            return null;
        }
        copy.Transform.LocalScale *= weapons.torpedoScaleMultiplier;
        torpedo.ignoreLayer = GameObject.Layer;
        torpedo.launcherLayer = GameObject.Layer;
        torpedo.runsAsPlayers = isPlayer() || behaviourType == BehaviourType.Online;
        torpedo.remoteShooterStrength = _remoteShotStrength;
        if (GameManager.isOnline()) torpedo.Invoke(nameof(TorpedoScript.resetIgnoreLayer), onlineOwnSideGrace);

        Vector3 start = tube.Position;
        if (isPlayer() && CameraZoom.isInZoomedState && points.telecope)
        {
            // From under the periscope, and never less than a unit below the surface.
            Vector3 head = points.telecope.Position;
            start = new Vector3(head.X, MathF.Min(head.Y - 1f, -1f), head.Z);
        }
        copy.Transform.SetPositionAndRotation(start, tube.Rotation);
        return torpedo;
    }

    /// <summary>A straight torpedo from a tube; true when one left (a vessel without tubes or template launches nothing).</summary>
    public bool releaseTorpedo() => releaseTorpedo(Vector3.Zero, getTargetForTorpedo(), "Torpedo");

    public bool releaseTorpedo(Vector3 startPosition, Vector3 targetPosition, string name)
    {
        var torpedo = prepareTorpedo(name);
        if (torpedo != null && torpedo.torpedoBehaviour == TorpedoBehaviour.Direction)
        {
            startPosition = placeAt(torpedo, startPosition);
            // The record's damage, which leaves the online share out (see WeaponDamage.torpedoLaunch).
            torpedo.damage = WeaponDamage.torpedoLaunch(weapons.torpedoDamage, torpedo.damage, GameManager.isOnline(), keepsTemplateDamage: false);
            torpedo.Transform.LookAt(targetPosition);
            torpedo.GameObject.SetActive(true);
            ShotCounter.count(ShotCounter.Torpedo);
            // Only a torpedo that left is told to the others.
            if (GameManager.isOnline() && isPlayer())
                RemoteShots.sender?.torpedoShot(this, startPosition, targetPosition, name);
            return true;
        }
        if (torpedo != null)
        {
            // A template of the other kind is not launched.
            Pool.Return(torpedo.GameObject);
        }
        return false;
    }

    /// <summary>A self-guided torpedo at the chosen target; true when one left.</summary>
    public bool releaseSmartTorpedo()
    {
        var target = getTargetForSmartTorpedo();
        return releaseSmartTorpedo(target, Vector3.Zero, target ? target.Position : Vector3.Zero, "SmartTorpedo");
    }

    public bool releaseSmartTorpedo(Transform target, Vector3 startPosition, Vector3 targetPosition, string name)
    {
        var torpedo = prepareTorpedo(name);
        if (torpedo != null && torpedo.torpedoBehaviour == TorpedoBehaviour.Smart)
        {
            startPosition = placeAt(torpedo, startPosition);
            torpedo.targetTransform = target;
            // Without a target it runs straight out of the tube with the template's damage, reduced online.
            torpedo.damage = WeaponDamage.torpedoLaunch(weapons.smartTorpedoDamage, torpedo.damage, GameManager.isOnline(), keepsTemplateDamage: !target);
            if (target) torpedo.Transform.LookAt(target.Position);
            else torpedo.torpedoBehaviour = TorpedoBehaviour.Direction;
            torpedo.GameObject.SetActive(true);
            ShotCounter.count(ShotCounter.SmartTorpedo);
            if (GameManager.isOnline() && isPlayer() && target)
                RemoteShots.sender?.smartTorpedoShot(this, target, startPosition, targetPosition, name);
            return true;
        }
        if (torpedo != null) Pool.Return(torpedo.GameObject);
        return false;
    }

    /// <summary>The zero vector keeps the torpedo where it was prepared; any other start moves it there. Returns the start used.</summary>
    private static Vector3 placeAt(TorpedoScript torpedo, Vector3 startPosition)
    {
        if (startPosition.LengthSquared() < 1e-10f) return torpedo.Transform.Position;
        torpedo.Transform.Position = startPosition;
        return startPosition;
    }

    /// <summary>A computer vessel's missile goes for the nearest opponent near the surface; the player's for a fort, else the enemy ahead.</summary>
    public Transform getTargetForRocket()
    {
        var battle = BattleManager.instance;
        if (!aimsByHand()) return battle.getNearestEnemyTransform(this, true);
        var fort = battle.getNearestCastleTransform(this);
        return fort ? fort : battle.getTargetEnemyTransformForPlayer(true);
    }

    public bool releaseRocket(string name) => releaseRocket(name, getTargetForRocket());

    /// <summary>Launches a missile at the target from the launch point; false, launching nothing, without either.</summary>
    public bool releaseRocket(string name, Transform armagedonTarget)
    {
        var launcher = weapons.rocketGetway;
        if (!launcher || !armagedonTarget) return false;
        var template = Templates.Load(pathIn(rocketPaths, rocketFolder, name));
        if (template == null) return false;

        var copy = template.Take(launcher.Position, launcher.Rotation);
        var rocket = copy.GetComponent<RocketScript>();
        if (rocket == null)
        {
            Pool.Return(copy);
            return false;
        }
        copy.Transform.LocalScale *= weapons.rocketScaleMultiplier;
        rocket.targetTransform = armagedonTarget;
        rocket.parentPosition = Transform.Position;
        rocket.damage = WeaponDamage.missileLaunch(weapons.rocketDamage, GameManager.isOnline());
        rocket.ignoreLayer = GameObject.Layer;
        rocket.launcherLayer = GameObject.Layer;
        if (GameManager.isOnline()) rocket.Invoke(nameof(RocketScript.resetIgnoreLayer), onlineOwnSideGrace);
        copy.SetActive(true);
        ShotCounter.count(ShotCounter.Missile);
        if (GameManager.isOnline() && isPlayer())
            RemoteShots.sender?.rocketShot(this, armagedonTarget, name);
        return true;
    }
}
