using System.Numerics;
using Hullbreaker.AI;
using Hullbreaker.Battle;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Battle;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Game.Tests.AI;

/// <summary>
/// Puts a computer behaviour at the helm of a vessel, and makes the still vessels and targets the
/// behaviour tests measure against: bare boats without physics hold their place exactly.
/// </summary>
internal static class Helm
{
    /// <summary>Replaces whatever steers the vessel by a new behaviour of type T, enabled at once.</summary>
    public static T take<T>(WaterVehicleScript vessel) where T : AbstractBehaviourScript, new()
    {
        var old = vessel.behaviourScript;
        var behaviour = vessel.GameObject.AddComponent<T>();
        vessel.changeBehaviour(behaviour);
        if (old) Component.DestroyImmediate(old);
        return behaviour;
    }

    /// <summary>A bare boat without physics (tag "Ship") on a side, its centre of mass at <paramref name="centre"/>, steered by nothing yet.</summary>
    public static WaterVehicleScript boat(string side, Vector3 centre, float heading = 0f)
    {
        var go = TestBoats.template.Instantiate();
        go.LayerName = side;
        go.Transform.SetPositionAndRotation(centre - new Vector3(0f, TestBoats.CentreOfMassHeight, 0f), Mathx.Euler(0f, heading, 0f));
        var vessel = go.GetComponent<WaterVehicleScript>();
        vessel.behaviourType = BehaviourTypes.None;
        if (side == "Player")
        {
            go.Tag = "Player";
            BattleManager.instance.playerBornEvent(vessel.Id, vessel);
        }
        else
        {
            BattleManager.instance.vehicleBornEvent(vessel.Id, vessel);
        }
        go.SetActive(true);
        return vessel;
    }

    /// <summary>Moves a bare boat so that its centre of mass is at the point.</summary>
    public static void moveTo(WaterVehicleScript vessel, Vector3 centre) =>
        vessel.Transform.Position += centre - vessel.position;
}

/// <summary>A deck gun that only remembers its orders.</summary>
internal sealed class RecordingGun : IGun
{
    public float reloadTime { get; set; }
    public bool shoot { get; set; }
    public Vector3 targetPosition { get; set; }
}
