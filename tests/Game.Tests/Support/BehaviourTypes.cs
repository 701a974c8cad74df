using Hullbreaker.Vessels;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>Behaviour settings for vessels that a test holds still or steers itself.</summary>
internal static class BehaviourTypes
{
    /// <summary>A value the behaviour factory knows nothing of: a vessel given it starts without a behaviour.</summary>
    public const WaterVehicleScript.BehaviourType None = (WaterVehicleScript.BehaviourType)99;
}
