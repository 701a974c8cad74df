namespace Hullbreaker.Content;

/// <summary>Registers every vessel template: the submarines of the catalogue and the ships.</summary>
public static class VesselTemplates
{
    public static void RegisterAll()
    {
        SubmarineTemplates.RegisterAll();
        ShipTemplates.RegisterAll();
    }
}
