namespace Hullbreaker.Vessels;

/// <summary>The spawn point that created a vessel, told when that vessel goes.</summary>
public interface IBornScript
{
    void characterRemovedEvent(WaterVehicleScript vehicleScript, bool destroyed);
}
