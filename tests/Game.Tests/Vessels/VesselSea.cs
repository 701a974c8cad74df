using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Vessels;

namespace Hullbreaker.Game.Tests.Vessels;

/// <summary>
/// A calm sea for one test: a fresh game, the vessel templates, a water plane, and vessels made
/// from their real templates, steered by a behaviour whose commands the test sets.
/// Frames are 0.02 s long, one physics step each.
/// </summary>
public sealed class VesselSea : IDisposable
{
    public const float FrameTime = 0.02f;

    public readonly GameTestContext game = new();
    public readonly HeadlessRunner runner = new(FrameTime);

    public VesselSea(GameManager.GameType type = GameManager.GameType.BATTLE)
    {
        GameManager.instance.gameType = type;
        VesselTemplates.RegisterAll();
        var water = new GameObject("Water") { Layer = Layers.NameToLayer("Water") };
        water.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Plane(400f, 400f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A vessel from its template at a place, on a side ("Enemy", "Friend"; "Player" also tags it as
    /// the player's), registered with the battle and activated, with a test behaviour that holds
    /// every command at 0 until the test sets them.
    /// </summary>
    public T launch<T>(string templatePath, Vector3 at, string side = "Enemy", float heading = 0f, Action<T> beforeActivation = null)
        where T : WaterVehicleScript
    {
        var template = Templates.Load(templatePath) ?? throw new ArgumentException("no template " + templatePath);
        var go = template.Instantiate(at, Mathx.Euler(0f, heading, 0f));
        var vessel = go.GetComponent<T>();
        // The test's own behaviour steers it instead.
        vessel.behaviourType = BehaviourTypes.None;
        go.LayerName = side;
        if (side == "Player")
        {
            go.Tag = "Player";
            BattleManager.instance.playerBornEvent(vessel.Id, vessel);
        }
        else
        {
            BattleManager.instance.vehicleBornEvent(vessel.Id, vessel);
        }
        beforeActivation?.Invoke(vessel);
        go.SetActive(true);
        var behaviour = go.AddComponent<TestBehaviour>();
        vessel.changeBehaviour(behaviour);
        return vessel;
    }

    public static TestBehaviour steer(WaterVehicleScript vessel) => (TestBehaviour)vessel.behaviourScript;

    public void step(float seconds) => runner.Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds or the time runs out; the seconds it took, or NaN.</summary>
    public float stepUntil(Func<bool> condition, float maxSeconds)
    {
        double start = Time.UnscaledTimeExact;
        return runner.StepUntil(condition, maxSeconds) ? (float)(Time.UnscaledTimeExact - start) : float.NaN;
    }
}

/// <summary>A behaviour whose commands the test writes.</summary>
public sealed class TestBehaviour : AbstractBehaviourScript
{
    public int obstacleContacts;

    /// <summary>Every contact the vessel's object has begun, obstacle or not.</summary>
    public int anyContacts;

    public override void onObstacleCollision() => obstacleContacts++;

    protected internal override void OnCollisionEnter(Collision collision) => anyContacts++;
}

/// <summary>A spawn point that only remembers which of its vessels went, and whether as a kill.</summary>
public sealed class RecordingSpawnPoint : IBornScript
{
    public readonly List<bool> removals = new();

    public void characterRemovedEvent(WaterVehicleScript vehicleScript, bool destroyed) => removals.Add(destroyed);
}
