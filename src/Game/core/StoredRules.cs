using System.Globalization;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The game's own rules for the values it keeps in the store: the type each key holds and the
/// range a real game can reach (coins from 0 to the integer limit, owned and unlocked flags 0 or
/// 1, a distance finite and not negative, a position inside every world). The store checks each
/// value it reads against them; a value that fails takes the backup's value, and the file that
/// held it never becomes the backup. Keys the game does not know pass.
/// </summary>
public static class StoredRules
{
    private static Dictionary<string, Func<PrefValue, string>> _rules;

    /// <summary>Gives the rules to the store (the one open now and every one opened later).</summary>
    public static void install() => Prefs.UseRules(check);

    /// <summary>Why the value stored under <paramref name="key"/> is unusable, or null when it is fine.</summary>
    public static string check(string key, PrefValue value) =>
        rules.TryGetValue(key, out var rule) ? rule(value) : null;

    private static Dictionary<string, Func<PrefValue, string>> rules => _rules ??= build();

    private static Dictionary<string, Func<PrefValue, string>> build()
    {
        var r = new Dictionary<string, Func<PrefValue, string>>(StringComparer.Ordinal)
        {
            ["own_coins"] = whole(0, int.MaxValue),
            ["own_max_coins"] = whole(0, int.MaxValue),
            ["player_selectedVehicleId"] = whole(0, VehicleCatalogue.count - 1),
            ["player_distance"] = distance,
            ["destroyed_ships"] = whole(0, int.MaxValue),
            ["destroyed_submarins"] = whole(0, int.MaxValue),
            ["destroyed_castles"] = whole(0, int.MaxValue),
            ["player_rank"] = whole(0, int.MaxValue),
            ["player_position"] = position,
            ["player_rotation"] = heading,
            ["Player_Nickname"] = text,
            ["Player_Flag"] = text,
            ["is_first_installation"] = flag,
            ["first_installation_datetime"] = text,
            ["is_vehicle_first_setup"] = text,
            ["difficulty"] = whole(0, 2),
            ["WorldName"] = text,
            ["EnemyCount"] = whole(1, 9),
            ["FriendCount"] = whole(0, 9),
            ["sound_effects_is_muted"] = flag,
        };
        foreach (var row in VehicleCatalogue.rows)
        {
            r[row.name + "_is_vehicle_bought"] = flag;
            foreach (var parameter in Vehicle.parameterNames)
            {
                // The store holds the value less the model's base, and the value runs from 0 to 100.
                r[row.name + "_" + parameter] = finite(-Vehicle.Parameter.MaxValue, Vehicle.Parameter.MaxValue);
                r[row.name + "_" + parameter + "_level"] = whole(0, Vehicle.Parameter.MaxLevel);
            }
            foreach (var type in Enum.GetNames<Vehicle.Weapon.Type>())
            {
                r[row.name + "_" + type] = whole(0, int.MaxValue);
                r[row.name + "_" + type + "_enabled"] = flag;
            }
        }
        return r;
    }

    private static readonly Func<PrefValue, string> flag = whole(0, 1);

    private static Func<PrefValue, string> whole(int min, int max) => v =>
        v.Kind != PrefKind.Int ? $"holds {kindName(v.Kind)} where a whole number belongs"
        : v.Int < min || v.Int > max ? $"is {v.Int}, outside {min} to {max}"
        : null;

    private static Func<PrefValue, string> finite(float min, float max) => v =>
        v.Kind != PrefKind.Float ? $"holds {kindName(v.Kind)} where a number belongs"
        : !float.IsFinite(v.Float) || v.Float < min || v.Float > max ? $"is {v.Float.ToString(CultureInfo.InvariantCulture)}, outside {min} to {max}"
        : null;

    private static readonly Func<PrefValue, string> distance = finite(0f, float.MaxValue);

    private static readonly Func<PrefValue, string> heading = finite(-360f, 360f);

    private static string text(PrefValue v) => v.Kind == PrefKind.Text ? null : $"holds {kindName(v.Kind)} where a text belongs";

    private static string position(PrefValue v) =>
        text(v) ?? (StoredPosition.isUsable(v.Text) ? null : $"\"{v.Text}\" is not a position inside the world");

    private static string kindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number",
        PrefKind.Float => "a number with a fraction",
        _ => "a text",
    };
}
