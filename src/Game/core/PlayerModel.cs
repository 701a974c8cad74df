using System.Globalization;
using System.Numerics;
using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// The player's persistent profile over the preference store. The key names, types and text
/// forms are those existing installations have on disk, so they must not change.
/// </summary>
public sealed class PlayerModel
{
    public const int StartingCoins = 200000;
    public const int StartingMaxCoins = 3000;

    // The record of the richest balance moves only in jumps larger than this.
    private const int MaxCoinsStep = 5000;

    private const string CoinsKey = "own_coins";
    private const string MaxCoinsKey = "own_max_coins";
    private const string SelectedVehicleKey = "player_selectedVehicleId";
    private const string DistanceKey = "player_distance";
    private const string ShipsKey = "destroyed_ships";
    private const string SubmarinesKey = "destroyed_submarins";
    private const string CastlesKey = "destroyed_castles";
    private const string RankKey = "player_rank";
    private const string PositionKey = "player_position";
    private const string RotationKey = "player_rotation";
    private const string NickNameKey = "Player_Nickname";
    private const string FlagKey = "Player_Flag";
    private const string FirstInstallationKey = "is_first_installation";
    private const string FirstInstallationTimeKey = "first_installation_datetime";

    // Set when the session makes it: a profile kept past a reset says so when its coins change.
    private readonly GameSession _session = GameSession.current;

    private int _coins;
    private int _selectedVehicleId;
    private float _passedDistance;

    /// <summary>The current session's profile.</summary>
    public static PlayerModel instance => GameSession.current.playerModel;

    internal PlayerModel()
    {
        _coins = -1;
        _selectedVehicleId = -1;
        if (StoredValue.readInt(FirstInstallationKey, 0) == 0)
        {
            Prefs.SetString(FirstInstallationTimeKey, DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            Prefs.SetInt(FirstInstallationKey, 1);
            Prefs.Save();
        }
        // A new player's drawn name is stored at the first start, so it stays theirs from one start to the next.
        _ = nickName;
    }

    public int coins
    {
        get
        {
            if (_coins == -1) _coins = readCoins();
            return _coins;
        }
        set
        {
            _session.ensureCurrent(this);
            _coins = value;
            // Widened so a record near the integer limit cannot wrap round and be overwritten.
            if ((long)maxCoins + MaxCoinsStep < value) Prefs.SetInt(MaxCoinsKey, value);
            Prefs.SetInt(CoinsKey, value);
            Prefs.Save();
        }
    }

    // A balance below zero on disk is damage (or a hand edit): it would block every purchase for good.
    private static int readCoins()
    {
        int stored = StoredValue.readInt(CoinsKey, StartingCoins);
        if (stored >= 0) return stored;
        StoredValue.reportUnusable(CoinsKey, $"is {stored}, below zero", "0");
        return 0;
    }

    /// <summary>The highest balance recorded (in jumps of more than 5000 coins).</summary>
    public int maxCoins => StoredValue.readInt(MaxCoinsKey, StartingMaxCoins);

    /// <summary>Lowers the balance without any check; purchases check it themselves first.</summary>
    public void spendCoins(int value) => coins = Mathx.AddSaturated(coins, value == int.MinValue ? int.MaxValue : -value);

    /// <summary>Raises the balance; at the integer limit it stays there rather than wrapping round to a debt.</summary>
    public void earnCoins(int value) => coins = Mathx.AddSaturated(coins, value);

    public int rank => StoredValue.readInt(RankKey, 0);

    /// <summary>
    /// The catalogue index of the chosen model. A stored index outside the catalogue (a damaged
    /// store) reads as the first model, so a game can always start.
    /// </summary>
    public int selectedVehicleId
    {
        get
        {
            if (_selectedVehicleId == -1)
            {
                int stored = StoredValue.readInt(SelectedVehicleKey, 0);
                if (stored < 0 || stored >= VehicleCatalogue.count)
                {
                    StoredValue.reportUnusable(SelectedVehicleKey, $"is {stored}, outside the catalogue of {VehicleCatalogue.count} models");
                    stored = 0;
                }
                _selectedVehicleId = stored;
            }
            return _selectedVehicleId;
        }
        set
        {
            _selectedVehicleId = value;
            Prefs.SetInt(SelectedVehicleKey, value);
        }
    }

    public float passedDistance
    {
        get
        {
            if (_passedDistance == 0f) _passedDistance = StoredValue.readFloat(DistanceKey, 0f);
            return _passedDistance;
        }
        set
        {
            // A distance that is no number would stay for good: every later leg adds to it.
            if (!float.IsFinite(value) || value < 0f)
            {
                StoredValue.reportUnusable(DistanceKey, $"would become {value.ToString(CultureInfo.InvariantCulture)}, not a distance", "the distance sailed so far");
                return;
            }
            _passedDistance = value;
            Prefs.SetFloat(DistanceKey, value);
        }
    }

    public int ships
    {
        get => StoredValue.readInt(ShipsKey, 0);
        set => writeAndSave(ShipsKey, value);
    }

    public int submarines
    {
        get => StoredValue.readInt(SubmarinesKey, 0);
        set => writeAndSave(SubmarinesKey, value);
    }

    public int castles
    {
        get => StoredValue.readInt(CastlesKey, 0);
        set => writeAndSave(CastlesKey, value);
    }

    /// <summary>
    /// The free-sailing position, stored as "x_y_z". Written with the invariant culture, so the
    /// decimal point never depends on the player's system; a comma written by older builds on
    /// such systems is still read.
    /// </summary>
    public Vector3 position
    {
        get => StoredPosition.parse(StoredValue.readText(PositionKey, StoredPosition.Origin), PositionKey);
        set => Prefs.SetString(PositionKey, StoredPosition.format(value));
    }

    /// <summary>
    /// The free-sailing heading: only the angle about the vertical axis is kept, in 0..360 degrees.
    /// A stored heading that is no angle (NaN, an infinity, far outside a turn) reads as none, with a warning.
    /// </summary>
    public Quaternion rotation
    {
        get
        {
            float heading = StoredValue.readFloat(RotationKey, 0f);
            if (!float.IsFinite(heading) || MathF.Abs(heading) > 360f)
            {
                StoredValue.reportUnusable(RotationKey, $"is {heading.ToString(CultureInfo.InvariantCulture)}, not a heading", "no heading");
                heading = 0f;
            }
            return Mathx.Euler(0f, heading, 0f);
        }
        set => Prefs.SetFloat(RotationKey, Mathx.ToEuler(value).Y);
    }

    public string nickName
    {
        get
        {
            if (Prefs.KindOf(NickNameKey) == PrefKind.Text) return Prefs.GetString(NickNameKey, "");
            // Warns when the key holds another type; that entry is unusable and the drawn name replaces it.
            StoredValue.readText(NickNameKey, "");
            // Drawn from the stream of what only shows: the profile is made as the game starts, and a
            // draw from the simulation's stream there would change every seeded battle after it.
            string drawn = "Capitain " + EffectRandom.Range(1, 9);
            writeAndSave(NickNameKey, drawn);
            return drawn;
        }
        set => writeAndSave(NickNameKey, value);
    }

    public string flag
    {
        get => StoredValue.readText(FlagKey, "Earth");
        set => writeAndSave(FlagKey, value);
    }

    private static void writeAndSave(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    private static void writeAndSave(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }
}
