using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Vessels;

/// <summary>
/// The vessel of kind surface ship: it floats at the waterline of its centre-of-mass point,
/// answers the rudder at once, heels over and settles slowly when destroyed, and removes itself
/// when its spawn put it on land.
/// </summary>
public partial class ShipScript : WaterVehicleScript
{
    // Under water the lift grows from the weight at the surface to this many times it 0.7 below.
    private const float MaxBuoyancy = 1.7f;

    private const float WreckSurfaceDepth = -3.5f;
    private const float WreckDeepDepth = -20f;

    // Shares of the weight carried by a wreck: it settles slowly at the surface, then sinks,
    // and sinks faster once it is deep.
    private const float WreckSurfaceSupport = 0.97f;
    private const float WreckSupport = 0.9f;
    private const float WreckDeepSupport = 0.6f;

    /// <summary>Heeling torque of a wreck about its right axis, per unit of mass.</summary>
    private const float WreckHeel = 5f;

    // Ground under the centre shallower than this (the sea surface at 0) puts a ship aground; the
    // probe starts above the highest hill.
    private const float AgroundBelow = -1.5f;
    private const float LandProbeHeight = 500f;
    private static readonly int TerrainMask = Layers.MaskOf(GameLayers.Terrain);

    public float shipTurnAngle;
    public Transform nearestShip;

    protected override void Awake()
    {
        base.Awake();
        Invoke(nameof(destroyIfOnTerrain), 0.1f);
        // Unlike a submarine's, a ship's centre of mass may lie off the centre line or off amidships.
        if (thisRigidbody && points.centerOfMass) thisRigidbody.CenterOfMass = localCenterOfMass();
    }

    private void destroyIfOnTerrain()
    {
        isOnTerrain |= standsOnLand();
        if (isOnTerrain) withdraw();
    }

    /// <summary>Land (or ice) under the ship's centre higher than a hull can float over.</summary>
    private bool standsOnLand()
    {
        var at = position;
        var from = new Vector3(at.X, LandProbeHeight, at.Z);
        return Physics.Raycast(from, -Vector3.UnitY, LandProbeHeight - AgroundBelow, TerrainMask);
    }

    protected override void FixedUpdate()
    {
        if (!thisRigidbody) return;
        float m = thisRigidbody.Mass;
        var g = PhysicsWorld.Current.Gravity;
        var forwardDir = Transform.Forward;

        if (health <= 0f || dead)
        {
            health = 0f;
            float h = Transform.Position.Y;
            Vector3 wreckForce, wreckTorque;
            if (h > WreckSurfaceDepth)
            {
                wreckTorque = forwardDir.X > forwardDir.Z ? Transform.Right * (m * WreckHeel) : forwardDir * m;
                wreckForce = -g * (m * WreckSurfaceSupport);
            }
            else
            {
                wreckTorque = Vector3.Zero;
                wreckForce = -g * (m * (h > WreckDeepDepth ? WreckSupport : WreckDeepSupport));
            }
            waterObjectParams.engine = 0f;
            if (!dead)
            {
                dead = true;
                if (behaviourScript) Destroy(behaviourScript);
                thisRigidbody.CenterOfMass = Vector3.Zero;
                weapons.disableWeapons();
                effects.startWreck(Transform.Position);
                doDestroy(true, WreckSeconds);
            }
            thisRigidbody.AddForce(wreckForce, ForceMode.Force);
            thisRigidbody.AddTorque(wreckTorque, ForceMode.Force);
            return;
        }

        var p = waterObjectParams;
        float y = position.Y;
        var force = Vector3.Zero;
        if (y < 0f) force = -g * (m * Mathx.Clamp(1f - y, 1f, MaxBuoyancy));
        force += forwardDir * (p.engine * currentThrust);

        var torque = getStabilizatorTorque(m / 1000f);
        // The rudder answers the command itself, not the eased roll.
        if (behaviourScript) torque += Transform.Up * (behaviourScript.roll * p.turnValue * m);

        thisRigidbody.AddForce(force, ForceMode.Force);
        thisRigidbody.AddTorque(torque, ForceMode.Force);
    }
}
