namespace Hullbreaker.Vessels;

public partial class WaterVehicleScript
{
    /// <summary>Which behaviour a vessel creates before its first frame.</summary>
    public enum BehaviourType
    {
        Human = 0,
        Random = 1,
        Patrol = 2,
        Battle = 3,
        Online = 4,
    }
}
