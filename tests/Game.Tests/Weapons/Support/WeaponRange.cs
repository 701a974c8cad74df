using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Support;

/// <summary>
/// A small firing range: a calm sea with real vessels standing still on it (no behaviour, no
/// forces of their own: static hulls), the game's weapon templates, and the sounds the weapons
/// start, stepped at the game's frame rate.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public readonly GameTestContext game = new();
    public readonly HeadlessRunner runner = new();
    public readonly List<AudioClip> soundsStarted = new();

    /// <summary>Error lines of the log: a weapon step that throws is logged by the engine, not raised.</summary>
    public readonly List<string> errors = new();

    public WeaponRange(GameType type = GameType.BATTLE)
    {
        GameManager.instance.gameType = type;
        GameManager.instance.awakeGame();
        WeaponContent.register();
        AudioSource.SoundStarted += recordSound;
        Log.LineWritten += recordError;
    }

    public void Dispose()
    {
        AudioSource.SoundStarted -= recordSound;
        Log.LineWritten -= recordError;
        game.Dispose();
    }

    private void recordSound(AudioSource source, AudioClip clip) => soundsStarted.Add(clip);

    private void recordError(string line)
    {
        if (line.StartsWith("error", StringComparison.Ordinal)) errors.Add(line);
    }

    /// <summary>
    /// A standing vessel of a side (layer) and kind (tag), its hull a box of <paramref name="hull"/>
    /// about its origin, facing along <paramref name="heading"/> degrees from +z, with one torpedo
    /// tube just ahead of its bow, a unit below its origin. <paramref name="fit"/> mounts more on it
    /// before it is first activated, as a template would.
    /// </summary>
    public WaterVehicleScript vessel(string side, string kind, Vector3 at, float heading = 0f, Vector3? hull = null,
        Action<WaterVehicleScript> fit = null)
    {
        var size = hull ?? new Vector3(4f, 6f, 16f);
        var go = new GameObject(side + " " + kind) { Tag = kind, LayerName = side };
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, heading, 0f));
        go.AddComponent<BoxCollider>().Size = size;

        var vessel = go.AddComponent<WaterVehicleScript>();
        // Without a behaviour the vessel stays where it is put.
        vessel.behaviourType = BehaviourTypes.None;
        var tube = GameObject.Create("tube", go.Transform, new Vector3(0f, -1f, size.Z * 0.5f + 1f));
        vessel.weapons.torpedoGateways.Add(tube.Transform);
        vessel.weapons.torpedoDamage = 50f;
        vessel.weapons.smartTorpedoDamage = 40f;
        vessel.weapons.rocketDamage = 60f;
        vessel.weapons.gunDamage = 10f;
        fit?.Invoke(vessel);
        go.SetActive(true);
        return vessel;
    }

    /// <summary>The player's submarine: tag and layer "Player", known to the game and the registry as the player's.</summary>
    public WaterVehicleScript player(Vector3 at, float heading = 0f)
    {
        var sub = vessel("Player", "Player", at, heading);
        GameManager.instance.currentVehicleScript = sub;
        Hullbreaker.Battle.BattleManager.instance.playerBornEvent(sub.Id, sub);
        Registry.playerCurrentPosition = at;
        return sub;
    }

    /// <summary>An enemy vessel known to the registry, so that the target queries can find it.</summary>
    public WaterVehicleScript enemy(string kind, Vector3 at, float heading = 0f, Vector3? hull = null)
    {
        var v = vessel("Enemy", kind, at, heading, hull);
        Hullbreaker.Battle.BattleManager.instance.vehicleBornEvent(v.Id, v);
        return v;
    }

    /// <summary>The torpedoes in the scene, newest last.</summary>
    public static List<TorpedoScript> torpedoes() => new(GameObject.FindObjectsOfType<TorpedoScript>());

    public static TorpedoScript onlyTorpedo()
    {
        var all = GameObject.FindObjectsOfType<TorpedoScript>();
        if (all.Length != 1) throw new InvalidOperationException($"one torpedo was expected in the scene, not {all.Length}");
        return all[0];
    }

    public void step(float seconds) => runner.StepSeconds(seconds);

    public bool stepUntil(Func<bool> condition, float maxSeconds) => runner.StepUntil(condition, maxSeconds);
}
