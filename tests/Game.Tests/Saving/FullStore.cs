/*
 * Fills whichever store Prefs currently uses, so a caller sets up its game context first, and
 * calls Prefs.Flush afterwards if it needs the file on disk at once.
 */
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>A store as a long career leaves it: every model bought, upgraded and armed, each key the catalogue can write.</summary>
public static class FullStore
{
    public static void Fill()
    {
        ProfileReport.ToJson();
        var catalogue = Vehicles.instance;
        for (int i = 0; i < catalogue.vehicleCount; i++)
        {
            string model = catalogue.getByIndex(i).name;
            Prefs.SetInt(model + "_is_vehicle_bought", 1);
            foreach (var p in Vehicle.parameterNames)
            {
                // Values grow with the model's index, so a mix-up between models shows: the third
                // (i = 2) gets 2.35 here and 32 for each weapon.
                Prefs.SetFloat(model + "_" + p, 0.35f + i);
                Prefs.SetInt(model + "_" + p + "_level", 7);
            }
            foreach (var w in Enum.GetNames<Vehicle.Weapon.Type>())
            {
                Prefs.SetInt(model + "_" + w, 30 + i);
                Prefs.SetInt(model + "_" + w + "_enabled", 1);
            }
        }
        Prefs.SetString("player_position", "-1234.5677_-3.25_2087.0012");
        Prefs.SetFloat("player_distance", 4321.5f);
        Prefs.SetInt("destroyed_ships", 17);
        Prefs.SetInt("destroyed_submarins", 9);
        Prefs.SetInt("destroyed_castles", 3);
        // Cyrillic letters put text beyond ASCII into the store.
        Prefs.SetString("Player_Nickname", "Капитан Nemo");
    }
}
