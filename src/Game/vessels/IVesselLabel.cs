namespace Hullbreaker.Vessels;

/// <summary>The name plate made from "Other/Label" and hung below a vessel's label point.</summary>
public interface IVesselLabel
{
    /// <summary>A computer vessel in a battle, shown by its side.</summary>
    void initForBattle(WaterVehicleScript vehicle, string layerName);

    /// <summary>The other player's submarine, shown by that player's name and flag.</summary>
    void initForOnline(WaterVehicleScript vehicle, string nickName, string flag);
}
