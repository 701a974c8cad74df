/*
 * Checks how the player's profile is kept in Prefs: defaults of a fresh store, rules applied on
 * writing, and what is read when the stored value is damaged. Tests of writing go through
 * PlayerModel and inspect the stored key; tests of reading put a raw value into Prefs first and
 * then ask PlayerModel, which has to fall back to a default and usually leave a warning in the
 * context. Persistence is tested by restarting the context, after which the model must be fetched
 * again.
 */
using System.Globalization;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

public sealed class PlayerModelTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A property and not a field, so that a read after a restart asks for the current instance and
    /// does not hold on to the earlier one.
    /// </summary>
    private static PlayerModel player => PlayerModel.instance;

    [Fact]
    public void A_fresh_installation_starts_with_the_documented_profile()
    {
        Assert.Equal(200000, player.coins);
        Assert.Equal(0, player.selectedVehicleId);
        Assert.Equal(0f, player.passedDistance);
        // The four counters are added up to check them in one line; the sum is 0 for a profile
        // with no victories and no rank.
        Assert.Equal(0, player.ships + player.submarines + player.castles + player.rank);
        Assert.Equal("Earth", player.flag);
        Assert.Matches("^Capitain [1-8]$", player.nickName);
        Assert.Equal(Vector3.Zero, player.position);
        Assert.Equal(1, Prefs.GetInt("is_first_installation", 0));

        string installed = Prefs.GetString("first_installation_datetime", null);
        Assert.NotNull(installed);
        _game.restart();
        // The model has to be touched after the restart; otherwise nothing would have had the
        // chance to overwrite the date, and the comparison would prove nothing.
        _ = PlayerModel.instance;
        Assert.Equal(installed, Prefs.GetString("first_installation_datetime", null));
    }

    /// <summary>
    /// The record reads 3000 at first. 8000 is exactly 5000 above it and leaves it alone, 8001 is
    /// 5001 above and replaces it; then 13001 is again exactly 5000 above 8001, and 13002 is the
    /// first balance to pass.
    /// </summary>
    [Fact]
    public void The_richest_balance_is_recorded_only_in_jumps_of_more_than_5000()
    {
        player.coins = 8000;
        Assert.Equal(3000, player.maxCoins);
        player.coins = 8001;
        Assert.Equal(8001, player.maxCoins);
        player.coins = 13001;
        Assert.Equal(8001, player.maxCoins);
        player.coins = 13002;
        Assert.Equal(13002, player.maxCoins);
    }

    [Fact]
    public void A_record_near_the_integer_limit_is_not_overwritten_by_a_smaller_balance()
    {
        // Adding 5000 to this record in 32-bit arithmetic wraps round to -2147478659, which 100
        // would exceed. The comparison must therefore not overflow, or the small balance would
        // replace the record.
        Prefs.SetInt("own_max_coins", int.MaxValue - 10);

        player.coins = 100;

        Assert.Equal(int.MaxValue - 10, player.maxCoins);
    }

    [Fact]
    public void Coins_are_saved_to_disk_at_once()
    {
        player.spendCoins(1500);
        player.earnCoins(500);
        // The file is written in the background, so reading it before the save has ended could
        // find the earlier content.
        Prefs.Store.WaitForBackgroundSave();

        // A second store opened on the same path sees only what is on disk: 200000 - 1500 + 500 =
        // 199000. The fallback of -1 tells a missing key from a balance.
        Assert.Equal(199000, new PreferenceStore(_game.prefsPath).GetInt("own_coins", -1));
    }

    /// <summary>
    /// Headings are brought into range by whole turns: -90 + 360 = 270 and 450 - 360 = 90.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(0f, 0f)]
    [InlineData(359f, 359f)]
    public void Only_the_heading_of_the_rotation_is_stored_within_0_to_360(float heading, float stored)
    {
        player.rotation = Mathx.Euler(0f, heading, 0f);

        Assert.Equal(stored, Prefs.GetFloat("player_rotation", -1f), 3);
        var back = Mathx.ToEuler(player.rotation);
        // The remainder on both sides makes a heading given back as 360 equal to a stored 0.
        Assert.Equal(stored % 360f, back.Y % 360f, 3);
        Assert.Equal(0f, back.X, 3);
    }

    /// <summary>
    /// The text must have exactly three pieces between underscores; two or four give the origin,
    /// not a partly filled vector. A decimal comma is accepted on reading, so "1,5" is 1.5.
    /// </summary>
    [Theory]
    [InlineData("1.5_-2_3", 1.5f, -2f, 3f)]
    [InlineData("1,5_-2_3", 1.5f, -2f, 3f)]
    [InlineData("1_2", 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("1_2_3_4", 0f, 0f, 0f)]
    public void A_stored_position_reads_back_from_its_text(string stored, float x, float y, float z)
    {
        Prefs.SetString("player_position", stored);

        Assert.Equal(new Vector3(x, y, z), player.position);
    }

    /// <summary>
    /// German and French write 1.5 with a comma, so the text must be formatted independently of the
    /// current culture.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void The_position_keeps_its_decimals_whatever_the_players_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // These fractions are exact in binary, which allows the comparison without a
            // tolerance.
            player.position = new Vector3(1.5f, -2.25f, 1234.125f);

            Assert.Equal("1.5_-2.25_1234.125", Prefs.GetString("player_position", ""));
            Assert.Equal(new Vector3(1.5f, -2.25f, 1234.125f), player.position);
        }
        finally
        {
            // Put back even when an assertion fails, so that the culture does not leak into later
            // work on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("player_position", "NaN_NaN_NaN")]
    [InlineData("player_position", "Infinity_0_0")]
    [InlineData("player_position", "0_-Infinity_5")]
    [InlineData("player_position", "1e30_0_2000")]
    [InlineData("player_position", "0_0_100001")]
    [InlineData("player_rotation", "NaN")]
    [InlineData("player_rotation", "Infinity")]
    [InlineData("player_rotation", "1e30")]
    [InlineData("own_coins", "-1")]
    [InlineData("own_coins", "-2147483648")]
    public void A_stored_place_heading_or_balance_no_game_could_have_reads_as_missing_with_a_warning(string key, string stored)
    {
        // Each key is stored in its proper type, so that the value itself is refused and not its
        // type, which another test covers.
        switch (key)
        {
            case "player_position": Prefs.SetString(key, stored); break;
            case "player_rotation": Prefs.SetFloat(key, float.Parse(stored, CultureInfo.InvariantCulture)); break;
            default: Prefs.SetInt(key, int.Parse(stored, CultureInfo.InvariantCulture)); break;
        }

        Assert.Equal(Vector3.Zero, player.position);
        Assert.Equal(Quaternion.Identity, player.rotation);
        // A negative balance reads as 0, whereas the rows that leave the coins alone get the
        // starting sum.
        Assert.Equal(key == "own_coins" ? 0 : PlayerModel.StartingCoins, player.coins);
        Assert.Contains(_game.warnings, w => w.Contains(key));
    }

    /// <summary>
    /// The counterpart of the refused values: 99999 on either side is still a place, while 100001
    /// is not, and no warning may appear.
    /// </summary>
    [Fact]
    public void A_far_but_real_place_and_heading_read_back()
    {
        player.position = new Vector3(-99999f, -60f, 99999f);
        Prefs.SetFloat("player_rotation", 359.5f);

        Assert.Equal(new Vector3(-99999f, -60f, 99999f), player.position);
        Assert.Equal(359.5f, Mathx.ToEuler(player.rotation).Y, 2);
        Assert.Empty(_game.warnings);
    }

    [Fact]
    public void A_position_piece_that_is_not_a_number_reads_as_the_origin_with_a_warning()
    {
        // Three pieces, so the count is right and the middle one fails as a number. The whole
        // position is dropped, not just that coordinate.
        Prefs.SetString("player_position", "1_abc_3");

        Assert.Equal(Vector3.Zero, player.position);
        Assert.Contains(_game.warnings, w => w.Contains("player_position"));
    }

    [Fact]
    public void Values_stored_with_the_wrong_type_read_as_defaults_with_one_warning_each()
    {
        Prefs.SetString("own_coins", "lots");
        Prefs.SetInt("Player_Flag", 3);
        Prefs.SetString("player_distance", "far");
        Prefs.SetFloat("destroyed_ships", 2f);
        Prefs.SetInt("Player_Nickname", 5);
        Prefs.SetFloat("player_position", 1f);

        Assert.Equal(200000, player.coins);
        Assert.Equal("Earth", player.flag);
        Assert.Equal(0f, player.passedDistance);
        Assert.Equal(0, player.ships);
        // The second read is deliberate: the count below must still find a single warning for this
        // key.
        Assert.Equal(0, player.ships);
        Assert.StartsWith("Capitain ", player.nickName);
        Assert.Equal(Vector3.Zero, player.position);

        foreach (var key in new[] { "own_coins", "Player_Flag", "player_distance", "destroyed_ships", "Player_Nickname", "player_position" })
            Assert.True(_game.warnings.Count(w => w.Contains('"' + key + '"')) == 1, $"one warning should name {key}");
    }

    /// <summary>
    /// 13 is the first id past the catalogue, whose ids start at 0.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void A_selected_vehicle_outside_the_catalogue_reads_as_the_first_model(int stored)
    {
        Prefs.SetInt("player_selectedVehicleId", stored);

        Assert.Equal(0, player.selectedVehicleId);
        Assert.Equal("Akula Typhoon 941", GameManager.instance.getCurrentVehicleModel().name);
        Assert.Contains(_game.warnings, w => w.Contains("player_selectedVehicleId"));
    }

    [Fact]
    public void The_default_nickname_is_drawn_once_stored_at_the_first_start_and_a_chosen_name_replaces_it()
    {
        var names = new HashSet<string>();
        for (int i = 0; i < 20; i++) names.Add(player.nickName);
        Assert.True(names.Count == 1, "every read in one run should give the same default nickname");
        string drawn = names.Single();
        Assert.Equal(drawn, Prefs.GetString("Player_Nickname", null));
        // Later starts draw other numbers; the name drawn first stays.
        for (int start = 0; start < 5; start++)
        {
            _game.restart();
            // Another seed for each start, set before the model is touched, so that a name drawn
            // afresh would very likely differ from the stored one.
            EffectRandom.Seed(1000 + start);
            Assert.Equal(drawn, PlayerModel.instance.nickName);
        }

        player.nickName = "Nemo";
        Assert.Equal("Nemo", player.nickName);
        _game.restart();
        Assert.Equal("Nemo", PlayerModel.instance.nickName);
    }

    [Fact]
    public void The_selected_vehicle_is_shown_on_the_board_and_remembered()
    {
        Registry.setSelectedVehicle("Kilo Class");

        Assert.Equal("Kilo Class", Registry.strings["SelectedVehicleName"]);
        Assert.Equal("Kilo Class", Prefs.GetString("Memory_SelectedVehicleName", ""));
    }
}
