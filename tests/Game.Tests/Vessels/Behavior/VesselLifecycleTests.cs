/*
 * Covers how a vessel leaves when the player has sailed away and how it gets its behaviour when it
 * comes to life. Both tests run in a free-sailing sea. The first moves the recorded player
 * position and waits for the periodic distance check, the second activates vessels by hand so that
 * the behaviour factory does the choosing.
 */
using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Vessels;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Vessels.Behavior;

public sealed class VesselLifecycleTests : IDisposable
{
    /// <summary>
    /// Enum values cast from plain numbers. Only 77 is given a class in the test; 78 has to stay
    /// without one for the second vessel to end up with no behaviour.
    /// </summary>
    private const WaterVehicleScript.BehaviourType Registered = (WaterVehicleScript.BehaviourType)77;
    private const WaterVehicleScript.BehaviourType Unregistered = (WaterVehicleScript.BehaviourType)78;

    private readonly VesselSea _sea = new(GameType.FREE);

    public void Dispose() => _sea.Dispose();

    [Fact]
    public void In_free_sailing_a_vessel_left_behind_goes_at_the_next_check_without_a_kill_and_tells_its_spawn_point()
    {
        var point = new RecordingSpawnPoint();
        var near = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -20f, 0f));
        var far = _sea.launch<SubmarineScript>(SubmarineTemplates.ComputerFolder + "Kilo Class", new Vector3(0f, -20f, 800f), beforeActivation: v => v.bornScript = point);
        // Along z the far boat is 800 - 49 = 751 units away and the near one 49.
        Registry.playerCurrentPosition = new Vector3(0f, 0f, 49f);

        // Stops at 0.5 s, before the first check, then goes on to 1.5 s, just after it, so the
        // removal is tied to the check and not to the launch.
        _sea.step(0.5f);
        Assert.True(far.GameObject != null, "the first check comes 1 s after creation");
        _sea.step(1f);

        Assert.True(far.GameObject == null, "a vessel 751 units from the player should be removed at the check");
        Assert.True(near.GameObject != null, "a vessel near the player should stay");
        Assert.Equal(new[] { false }, point.removals);
        Assert.Equal(0, BattleManager.instance.destroyedEnemiesCount);
    }

    [Fact]
    public void A_behaviour_type_with_a_class_creates_it_before_the_first_frame_and_one_without_creates_none()
    {
        BehaviourFactory.register<TestBehaviour>(Registered);
        var template = Templates.Load(SubmarineTemplates.ComputerFolder + "Kilo Class");

        // Instantiated directly, because launch would set the type to None and attach a test
        // behaviour itself. The type must be written before SetActive, which is when the vessel
        // comes to life and looks it up.
        var steered = template.Instantiate().GetComponent<SubmarineScript>();
        steered.behaviourType = Registered;
        steered.GameObject.SetActive(true);
        var drifting = template.Instantiate().GetComponent<SubmarineScript>();
        drifting.behaviourType = Unregistered;
        drifting.GameObject.SetActive(true);
        _sea.step(VesselSea.FrameTime);

        Assert.IsType<TestBehaviour>(steered.behaviourScript);
        // The vessel's field and the component on its object must be one instance, or commands
        // written to one would not reach the other.
        Assert.Same(steered.behaviourScript, steered.GetComponent<TestBehaviour>());
        Assert.True(drifting.behaviourScript == null, "a type no class is registered for should create no behaviour");
        Assert.Equal((0f, 0f, 0f), (steered.behaviourScript.roll, steered.behaviourScript.pitch, steered.behaviourScript.thrust));
    }
}
