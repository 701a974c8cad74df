using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Weapons;

namespace Hullbreaker.Content;

/// <summary>
/// The two torpedoes every vessel launches: "Torpedos/Torpedo", which runs straight, and
/// "Torpedos/SmartTorpedo", which homes. Both are inactive until launched and start with their
/// hull contact off, so that they cannot touch their own tube.
/// </summary>
public static class TorpedoTemplates
{
    public const string straightPath = "Torpedos/Torpedo";
    public const string smartPath = "Torpedos/SmartTorpedo";

    // A straight torpedo of the player's (3000 units of force) settles near 30 units a second
    // against this drag and gathers speed from there; the computer's run at half that.
    public const float mass = 100f;
    public const float drag = 1f;

    // Turning is the homing's job: the body itself should not spin after a knock.
    private const float angularDrag = 5f;

    // A column of spray some 25 units high, against hulls 20 to 40 units long.
    private const float burstSize = 1f;

    private static Mesh _straightBody;
    private static Mesh _smartBody;
    private static Mesh _propeller;

    // A battle at its largest keeps some thirty torpedoes running or lingering after their burst
    // at once; a world fills the pools that far while it is built, so no torpedo is built in play.
    public static void register()
    {
        Templates.Register(straightPath, () => build("Torpedo", TorpedoBehaviour.Direction), warm: t => Pool.Prewarm(t, 20));
        Templates.Register(smartPath, () => build("SmartTorpedo", TorpedoBehaviour.Smart), warm: t => Pool.Prewarm(t, 16));
    }

    private static GameObject build(string name, TorpedoBehaviour kind)
    {
        var root = ProjectileParts.root(name);

        var torpedo = root.AddComponent<TorpedoScript>();
        torpedo.torpedoBehaviour = kind;

        ProjectileParts.body(root, mass, drag, angularDrag);

        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(2f * TorpedoModel.radius, 2f * TorpedoModel.radius, TorpedoModel.length);
        // A trigger: the torpedo bursts on what it meets and passes physically through what it ignores.
        hull.IsTrigger = true;
        hull.Enabled = false;

        ProjectileParts.speaker(root, 40f, 900f);
        torpedo.startClip = WeaponSounds.torpedoLaunch;
        torpedo.underWaterExplosionClip = WeaponSounds.underWaterExplosion;
        torpedo.onWaterExplosionClip = WeaponSounds.onWaterExplosion;

        var body = EffectKit.child(root, "body");
        var paint = kind == TorpedoBehaviour.Smart ? TorpedoModel.smartWarhead : TorpedoModel.straightWarhead;
        body.AddComponent<MeshRenderer>().Mesh = kind == TorpedoBehaviour.Smart
            ? _smartBody ??= TorpedoModel.body(paint)
            : _straightBody ??= TorpedoModel.body(paint);
        var screw = EffectKit.child(body, "propeller", new Vector3(0f, 0f, TorpedoModel.propellerZ));
        screw.AddComponent<MeshRenderer>().Mesh = _propeller ??= TorpedoModel.propeller();
        var spin = screw.AddComponent<Spinner>();
        spin.DegreesPerSecond = 900f;
        BubbleWakeEffect.create(body, new Vector3(0f, 0f, TorpedoModel.propellerZ - 0.1f));
        torpedo.body = body;

        // Played out within the 3 s the spent torpedo lingers before it goes back to its pool.
        torpedo.onWaterExplosion = attach(root, SeaBlastEffect.create("onWaterExplosion", 0.9f * burstSize, 1.3f * burstSize, 0.6f * burstSize, seconds: 3f));
        torpedo.underWaterExplosion = attach(root, UnderwaterBurstEffect.create("underWaterExplosion", burstSize));
        return root;
    }

    /// <summary>Hangs an effect under the torpedo, switched off until the burst.</summary>
    private static GameObject attach(GameObject root, GameObject effect)
    {
        effect.Transform.SetParent(root.Transform, worldPositionStays: false);
        effect.SetActive(false);
        return effect;
    }
}
