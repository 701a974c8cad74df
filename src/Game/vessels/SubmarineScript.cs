using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// The vessel of kind submarine: engine, rudder, diving planes and ballast-like vertical thrust,
/// neutral buoyancy below the surface, the player's purchased upgrades and oxygen, and a death
/// that sends the wreck down bow first.
/// </summary>
public partial class SubmarineScript : WaterVehicleScript
{
    public SubmarineParams submarineVehicleParams = new();

    /// <summary>The eased share of the pitch command that becomes vertical force.</summary>
    public float currentPitchForVerticalThrust;

    /// <summary>The eased share of the pitch command that becomes pitching torque.</summary>
    public float currentPitchForVerticalTorque;

    public bool isDestroyed;

    /// <summary>The other player's submarine: the last pose received for it.</summary>
    public Vector3 onlinePosition;
    public Vector3 onlineRotation;

    protected override void Awake()
    {
        base.Awake();
        thisAudioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        base.Start();
        if (isPlayer())
        {
            var model = GameManager.instance.getCurrentVehicleModel();
            float engineValue = model != null ? model.engine.value / 100f : 0f;
            float controlValue = model != null ? model.controls.value / 100f : 0f;
            installParameters(engineValue, controlValue);
            VesselNetwork.current.sendInstallParameters(this, engineValue, controlValue);
            InvokeRepeating(nameof(useOxygen), 0f, 1f);
        }
        else if (GameManager.isOnline())
        {
            takeHealthCeiling();
            setLabel();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (GameManager.isOnline()) synchPosition();
    }

    /// <summary>
    /// The player's upgrades, as fractions (a parameter of 50 % is 0.5): the engine adds its full
    /// share to the force, the controls a fifth of theirs to the turning and vertical forces.
    /// </summary>
    public void installParameters(float engineValue, float controlValue)
    {
        oxygenCurrentValue = submarineVehicleParams.oxygenMaxVolume;
        weapons.enemyFindRadius = GameSettings.visibilityDistance;
        var p = waterObjectParams;
        // Always from the template's forces: the other player's copy may hear this more than once.
        _templateForces ??= (p.engine, p.turnValue, p.verticalThrustValue);
        var (engine, turn, vertical) = _templateForces.Value;
        p.engine = engine * (1f + engineValue);
        float k = 1f + 0.2f * controlValue;
        p.turnValue = turn * k;
        p.verticalThrustValue = vertical * k;
    }

    private (float engine, float turn, float vertical)? _templateForces;

    // Every second, on the player's submarine only. Near the surface the reserve refills without
    // an upper limit; under water it runs down, and once empty the hull pays in hit points.
    private void useOxygen()
    {
        float c = submarineVehicleParams.oxygenConsumptionValue;
        float v;
        if (isNotDeepInTheWater())
        {
            v = oxygenCurrentValue + c * 5f;
            oxygenCurrentValue = v;
        }
        else if (oxygenCurrentValue <= 0f)
        {
            v = oxygenCurrentValue;
            health -= c;
        }
        else
        {
            v = oxygenCurrentValue - c;
            oxygenCurrentValue = v;
        }
        if (v < 0.1f) oxygenCurrentValue = 0f;
    }

    // The name plate of the other player's submarine: that player's name and flag when their
    // properties carry a flag, else a plain "Player" under the Earth flag.
    private void setLabel()
    {
        var label = attachLabel();
        if (label == null) return;
        var (nickName, flag) = VesselNetwork.current.ownerNameAndFlag(this);
        label.initForOnline(this, nickName ?? "Player", flag ?? "Earth");
    }
}
