/*
 * Checks the JSON report of the player's profile on an empty data folder. The single test calls
 * nothing but ProfileReport.ToJson before it reads the figures, so building the report must itself
 * set up the starting coins, models and weapons. It then waits for the background save and reopens
 * the preferences file, to show that those grants were stored as well as reported.
 */
using System.Text.Json;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;

namespace Hullbreaker.Game.Tests.Core;

public sealed class ProfileReportTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_report_of_a_fresh_data_folder_shows_and_stores_the_starting_grants()
    {
        // The elements read below belong to this document and are valid only until it is disposed,
        // so it stays open for the whole test.
        using var report = JsonDocument.Parse(ProfileReport.ToJson());
        var root = report.RootElement;

        Assert.Equal(200000, root.GetProperty("coins").GetInt32());
        // The record starts at 3000 and is not raised by the 200000 starting coins.
        Assert.Equal(3000, root.GetProperty("maxCoins").GetInt32());
        Assert.Equal(0, root.GetProperty("selectedVehicleId").GetInt32());
        Assert.Equal("Earth", root.GetProperty("flag").GetString());
        Assert.StartsWith("Capitain ", root.GetProperty("nickName").GetString());
        var vehicles = root.GetProperty("vehicles");
        Assert.Equal(13, vehicles.GetArrayLength());

        var akula = vehicles[0];
        Assert.Equal("Akula Typhoon 941", akula.GetProperty("name").GetString());
        Assert.True(akula.GetProperty("bought").GetBoolean());
        var engine = akula.GetProperty("parameters").GetProperty("engine");
        Assert.Equal(0, engine.GetProperty("level").GetInt32());
        // At level 0 the price of an upgrade is the parameter's first price, without any growth.
        Assert.Equal(1000, engine.GetProperty("upgradePrice").GetInt32());
        var torpedo = akula.GetProperty("weapons").GetProperty("Torpedo");
        Assert.True(torpedo.GetProperty("enabled").GetBoolean());
        Assert.Equal(30, torpedo.GetProperty("count").GetInt32());
        Assert.Equal(0, torpedo.GetProperty("buyPrice").GetInt32());
        Assert.Equal(5, akula.GetProperty("weapons").EnumerateObject().Count());

        Prefs.Store.WaitForBackgroundSave();
        var onDisk = new PreferenceStore(_game.prefsPath);
        // The default of -1 could not be mistaken for a real stock, so a key missing from the file
        // would fail the check.
        Assert.Equal(30, onDisk.GetInt("Akula Typhoon 941_Torpedo", -1));
        Assert.Equal("installed", onDisk.GetString("is_vehicle_first_setup", ""));
    }
}
