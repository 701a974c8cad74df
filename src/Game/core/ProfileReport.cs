/*
 * Builds one indented JSON text from the player's profile and each model in the catalogue. ToJson
 * gets both singletons, writes the profile fields, then hands each vehicle to writeVehicle, which
 * uses writeParameter for its upgrades. Values come through the game's own getters, so defaults
 * and repairs of damaged entries show as the game would see them.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The player's saved state as JSON, for the command line. It builds the catalogue as the game
/// does, so on a fresh data folder the free models and the starting stock are granted and stored.
/// </summary>
public static class ProfileReport
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The weapons' order and key names come from the enum, so a new member appears in the report
    /// by itself and a renamed one changes its key.
    /// </summary>
    private static readonly Vehicle.Weapon.Type[] WeaponTypes = Enum.GetValues<Vehicle.Weapon.Type>();

    public static string ToJson()
    {
        var catalogue = Vehicles.instance;
        // First use may write too: the constructor stores the installation mark and time when they
        // are missing.
        var player = PlayerModel.instance;

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; read before that, the buffer
        // could lack the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("coins", player.coins);
            w.WriteNumber("maxCoins", player.maxCoins);
            w.WriteNumber("selectedVehicleId", player.selectedVehicleId);
            writeFloat(w, "passedDistance", player.passedDistance);
            w.WriteNumber("ships", player.ships);
            w.WriteNumber("submarines", player.submarines);
            w.WriteNumber("castles", player.castles);
            // With no stored name this is a default with a drawn number, so two processes may
            // report different names.
            w.WriteString("nickName", player.nickName);
            w.WriteString("flag", player.flag);

            w.WriteStartArray("vehicles");
            for (int i = 0; i < catalogue.vehicleCount; i++) writeVehicle(w, catalogue.getByIndex(i));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        Prefs.Save();
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void writeVehicle(Utf8JsonWriter w, Vehicle v)
    {
        w.WriteStartObject();
        w.WriteNumber("id", v.id);
        w.WriteString("name", v.name);
        w.WriteNumber("price", v.price);
        w.WriteBoolean("bought", v.isBought);

        w.WriteStartObject("parameters");
        writeParameter(w, "engine", v.engine);
        writeParameter(w, "strength", v.strength);
        writeParameter(w, "armory", v.armory);
        writeParameter(w, "controls", v.controls);
        w.WriteEndObject();

        w.WriteStartObject("weapons");
        foreach (var type in WeaponTypes)
        {
            var weapon = v.getWeapon(type);
            w.WriteStartObject(type.ToString());
            w.WriteBoolean("enabled", weapon.enabled);
            w.WriteNumber("count", weapon.count);
            w.WriteNumber("enablePrice", weapon.enablePrice);
            w.WriteNumber("buyPrice", weapon.buyPrice);
            w.WriteNumber("buyCount", weapon.buyCount);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void writeParameter(Utf8JsonWriter w, string name, Vehicle.Parameter p)
    {
        w.WriteStartObject(name);
        // Includes the model's base: a stored 15 on a base of 30 shows as 45.
        writeFloat(w, "value", p.value);
        w.WriteNumber("level", p.level);
        // The price of the next step: a first price of 1000 at level 2 gives 1440. An overflowed
        // price shows as -2147483648, which upgrade() refuses.
        w.WriteNumber("upgradePrice", p.getCurrentUpgradePrice());
        w.WriteEndObject();
    }

    // A damaged stored number shows as null rather than breaking the report.
    private static void writeFloat(Utf8JsonWriter w, string name, float value) => ReportBuilder.number(w, name, value);
}
