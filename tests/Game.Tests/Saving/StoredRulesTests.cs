/*
 * Plays a short profile, spoils it, restarts the game on the same data folder and checks what
 * comes back. One test swaps a stored entry for an unusable one and expects the backup's values, a
 * warning naming the key and a backup that still reads without warnings. The other two hold the
 * model's own limits on coins and distance.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Battle;
using Xunit;

namespace Hullbreaker.Game.Tests.Saving;

/// <summary>
/// Values the store reads but the game cannot use (a hand edit, an older build, damage that still
/// parses): each takes the backup's value with a warning, and the file that held it never becomes
/// the backup, so the next start still finds the player's progress.
/// </summary>
public sealed class StoredRulesTests : IDisposable
{
    private const string Ohio = "USS Ohio";
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Fetched anew at each use, because a restart replaces the game's singletons and a kept
    /// reference would show the old run's values.
    /// </summary>
    private static PlayerModel player => PlayerModel.instance;

    // A profile saved twice, so the backup holds it too.
    private void PlayAndSave()
    {
        player.coins = 5000;
        player.passedDistance = 12.5f;
        player.position = new Vector3(1f, 2f, 3f);
        player.ships = 4;
        Vehicles.instance.vehicles[Ohio].isBought = true;
        Prefs.Flush();
        // This change gives the second flush something new to save, so the first save becomes the
        // backup. AssertProfile leaves the castles out because that backup predates them.
        player.castles = 1;
        Prefs.Flush();
    }

    // Edited the way a player with a text editor (or an older build) would: the file's own check goes with it.
    private void Edit(string key, string entry)
    {
        var root = JsonNode.Parse(File.ReadAllText(_game.prefsPath))!.AsObject();
        root.Remove("#check");
        root[key] = JsonNode.Parse(entry);
        File.WriteAllText(_game.prefsPath, root.ToJsonString());
    }

    private static void AssertProfile(string because)
    {
        Assert.True(5000 == player.coins, $"the coins should be 5000 {because}, not {player.coins}");
        Assert.True(12.5f == player.passedDistance, $"the distance should be 12.5 {because}, not {player.passedDistance}");
        Assert.True(new Vector3(1f, 2f, 3f) == player.position, $"the position should be (1, 2, 3) {because}, not {player.position}");
        Assert.True(4 == player.ships, $"the ships sunk should be 4 {because}");
        Assert.True(Vehicles.instance.vehicles[Ohio].isBought, $"the bought {Ohio} should stay bought {because}");
    }

    /// <summary>
    /// The entries fail by wrong type, even where the number is right (4 ships as a float), by
    /// range (-5 coins, a bought flag of 2) or by not being finite. 1e308 is valid JSON but lies
    /// beyond the float limit of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("own_coins", "{\"text\": \"5000\"}")]
    [InlineData("own_coins", "{\"int\": -5}")]
    [InlineData(Ohio + "_is_vehicle_bought", "{\"int\": 2}")]
    [InlineData("player_position", "{\"float\": 1.5}")]
    [InlineData("player_position", "{\"text\": \"1_NaN_3\"}")]
    [InlineData("player_distance", "{\"float\": \"NaN\"}")]
    [InlineData("player_distance", "{\"float\": \"Infinity\"}")]
    [InlineData("player_distance", "{\"float\": \"-Infinity\"}")]
    [InlineData("player_distance", "{\"float\": 1e308}")]
    [InlineData("player_distance", "{\"float\": -1}")]
    [InlineData("destroyed_ships", "{\"float\": 4}")]
    public void A_value_the_game_cannot_use_takes_the_backups_value_and_never_becomes_the_backup(string key, string entry)
    {
        PlayAndSave();
        Edit(key, entry);

        _game.restart();

        AssertProfile($"after {key} was stored as {entry}");
        Assert.Contains(_game.warnings, w => w.Contains(key));
        // Two more saves turn the files over: 5000 coins are stored before 6000, so the backup
        // must hold 5000. Had the damaged file been moved there, opening it under the same rules
        // would warn.
        Prefs.Flush();
        player.coins = 6000;
        Prefs.Flush();
        _game.warnings.Clear();
        var backup = new PreferenceStore(_game.prefsPath + ".bak", StoredRules.check);
        Assert.True(_game.warnings.Count == 0, $"the backup should never be the file with {key} stored as {entry}: {string.Join(" | ", _game.warnings)}");
        Assert.Equal(5000, backup.GetInt("own_coins", -1));
        Assert.Equal(12.5f, backup.GetFloat("player_distance", -1f));
    }

    [Fact]
    public void Coins_and_kills_stop_at_the_integer_limit_instead_of_wrapping()
    {
        // The sum passes int.MaxValue by 753 and would wrap to a debt. Spending int.MinValue below
        // would likewise wrap the balance to -1.
        player.coins = 2147483000;
        GameEarnings.credit(1400);
        Assert.Equal(int.MaxValue, player.coins);
        GameEarnings.credit(int.MaxValue);
        Assert.Equal(int.MaxValue, GameEarnings.credited);
        player.spendCoins(int.MinValue);
        Assert.Equal(int.MaxValue, player.coins);

        _game.restart();
        Assert.True(int.MaxValue == player.coins, "a balance at the limit should read back at the limit, not as a debt or 0");
        Assert.Empty(_game.warnings);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_distance_that_is_no_distance_is_never_stored(float bad)
    {
        player.passedDistance = 7f;
        player.passedDistance = bad;
        // The 7 must outlive the bad assignment to give 8; a kept bad value would give NaN,
        // Infinity or 0 here.
        player.passedDistance = player.passedDistance + 1f;

        _game.restart();
        Assert.Equal(8f, player.passedDistance);
    }
}
