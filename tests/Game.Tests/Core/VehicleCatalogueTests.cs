/*
 * Checks the catalogue of vehicles and the shop rules around it: starting grants, buying models,
 * upgrading parameters, and unlocking and restocking weapons. Purchases are paid from
 * PlayerModel's coins, so the tests compare the balance before and after along with the item
 * itself; a refused purchase must change neither. A fresh profile has 200000 coins, the amount
 * most expected balances start from. Stock, levels and values are stored in preferences, which the
 * tests with _game.restart() confirm by fetching the models again.
 */
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Xunit;
using WeaponType = Hullbreaker.Core.Vehicle.Weapon.Type;

namespace Hullbreaker.Game.Tests.Core;

public sealed class VehicleCatalogueTests : IDisposable
{
    private readonly GameTestContext _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes through the singleton on every call, so after a restart it gives the model as loaded
    /// from storage and not an object from before.
    /// </summary>
    private static Vehicle model(int id) => Vehicles.instance.getByIndex(id);

    [Fact]
    public void The_catalogue_lists_thirteen_models_in_their_fixed_order()
    {
        var catalogue = Vehicles.instance;

        Assert.Equal(13, catalogue.vehicleCount);
        Assert.Equal("Akula Typhoon 941", catalogue.getByIndex(0).name);
        Assert.Equal("HMS Astute", catalogue.getByIndex(7).name);
        Assert.Equal("Poseidon A003", catalogue.getByIndex(12).name);
        for (int i = 0; i < 13; i++)
            Assert.True(catalogue.getByIndex(i).id == i, $"model {i} should carry its catalogue index as id");
        // An index outside the catalogue gives null and does not throw, on both sides of the range
        // 0 to 12.
        Assert.Null(catalogue.getByIndex(-1));
        Assert.Null(catalogue.getByIndex(13));
        // Bringing up the catalogue is enough to leave the mark that the first setup has been
        // done.
        Assert.Equal("installed", Prefs.GetString("is_vehicle_first_setup", "not_installed"));
    }

    [Theory]
    [InlineData(0, WeaponType.Torpedo, 30)]
    [InlineData(0, WeaponType.SelfGuidedTorpedo, 25)]
    [InlineData(0, WeaponType.BallisticMissile, 2)]
    [InlineData(1, WeaponType.Torpedo, 20)]
    [InlineData(1, WeaponType.SelfGuidedTorpedo, 20)]
    [InlineData(3, WeaponType.Torpedo, 10)]
    [InlineData(3, WeaponType.BallisticMissile, 2)]
    [InlineData(7, WeaponType.Torpedo, 10)]
    [InlineData(7, WeaponType.BallisticMissile, 2)]
    public void A_fresh_installation_is_given_the_starting_stock(int id, WeaponType type, int shots)
    {
        var weapon = model(id).getWeapon(type);

        Assert.True(weapon.enabled, $"{weapon.name} should be unlocked on a fresh installation");
        Assert.Equal(shots, weapon.count);
        // The weapon's name is also its preference key, so this looks at what was stored; -1 would
        // mean that nothing was.
        Assert.Equal(shots, Prefs.GetInt(weapon.name, -1));
    }

    /// <summary>
    /// Owning a model and having stock for it are separate: models 3 and 7 are given weapons above
    /// but still have to be bought.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Only_the_two_free_models_are_owned_from_the_start(int id, bool owned)
    {
        Assert.Equal(owned, model(id).isBought);
    }

    [Fact]
    public void Models_without_a_grant_start_locked_and_empty()
    {
        // Grants are made for single weapon kinds and not for whole models: the Akula has other
        // kinds stocked from the start, but this one stays locked.
        Assert.False(model(0).controlledBallisticMissile.enabled, "the Akula's guided missile should start locked");
        Assert.False(model(1).ballisticMissle.enabled, "the Kilo's missile should start locked");
        Assert.Equal(0, model(2).torpedo.count);
    }

    [Fact]
    public void A_restart_does_not_grant_the_starting_stock_again_once_it_was_used()
    {
        // A stock of 0 that was used up must be told apart from a stock never granted. If a
        // restart took 0 for a missing grant, the player could refill for free by reopening the
        // game.
        model(0).torpedo.count = 0;
        model(3).ballisticMissle.count = 0;

        _game.restart();

        Assert.Equal(0, model(0).torpedo.count);
        Assert.Equal(0, model(3).ballisticMissle.count);
        Assert.True(model(0).torpedo.enabled, "a used-up kind should stay unlocked after a restart");
        Assert.Equal(25, model(0).selfGuidedTorpedo.count);
    }

    /// <summary>
    /// The price is the first price times 1.2 to the power of the level, with the fraction cut off:
    /// 1000 at level 4 gives 2073.6 and so 2073. Single precision matters at level 19: the exact
    /// result is about 159739.9997, which would be cut to 159739, but a float rounds it to 159740
    /// first. At level 200 the result is far beyond an int and the expected value is int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1000)]
    [InlineData(1000, 1, 1200)]
    [InlineData(1000, 2, 1440)]
    [InlineData(1000, 3, 1728)]
    [InlineData(1000, 4, 2073)]
    [InlineData(1500, 1, 1800)]
    [InlineData(1500, 2, 2160)]
    [InlineData(5000, 19, 159740)]
    [InlineData(1000, 200, int.MinValue)]
    public void The_upgrade_price_grows_by_a_fifth_per_level_in_single_precision(int firstPrice, int level, int expected)
    {
        var parameter = new Vehicle.Parameter("Test", "engine") { upgradePrice = firstPrice };
        parameter.level = level;

        Assert.Equal(expected, parameter.getCurrentUpgradePrice());
    }

    [Fact]
    public void An_upgrade_adds_a_step_raises_the_level_and_costs_the_current_price()
    {
        var engine = model(2).engine;
        // Level 2 is set first so that the price has grown: 1500 x 1.2 x 1.2 = 2160. The upgrade
        // is charged at the level before it is raised, and the value goes up by one step of 5.
        engine.level = 2;

        Assert.True(engine.upgrade(), "an upgrade with enough coins should succeed");

        Assert.Equal(5f, engine.value);
        Assert.Equal(3, engine.level);
        Assert.Equal(200000 - 2160, PlayerModel.instance.coins);
        _game.restart();
        // The model is fetched anew, because the local variable still refers to the engine from
        // before the restart.
        Assert.Equal(5f, model(2).engine.value);
        Assert.Equal(3, model(2).engine.level);
        Assert.Equal(200000 - 2160, PlayerModel.instance.coins);
    }

    [Fact]
    public void An_upgrade_at_95_reaches_100_and_the_next_is_refused()
    {
        var strength = model(0).strength;
        strength.value = 95f;
        // The price has to be read before the upgrade, which raises the level and with it the next
        // price.
        int price = strength.getCurrentUpgradePrice();

        Assert.True(strength.upgrade(), "an upgrade from 95 should be allowed");
        Assert.Equal(100f, strength.value);
        Assert.Equal(200000 - price, PlayerModel.instance.coins);

        int coins = PlayerModel.instance.coins;
        Assert.False(strength.upgrade(), "a parameter at 100 should not be upgraded");
        Assert.Equal(coins, PlayerModel.instance.coins);
    }

    /// <summary>
    /// The first row is short of coins. In the second, level 200 drives the price to a negative
    /// number, which any balance would cover and which would add coins when subtracted, so such a
    /// price must be refused outright.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(200000, 200)]
    public void An_upgrade_is_refused_when_coins_are_short_or_the_price_overflowed(int coins, int level)
    {
        var controls = model(0).controls;
        controls.level = level;
        PlayerModel.instance.coins = coins;

        Assert.False(controls.upgrade(), "the upgrade should be refused");
        Assert.Equal(coins, PlayerModel.instance.coins);
        Assert.Equal(0f, controls.value);
        Assert.Equal(level, controls.level);
    }

    [Fact]
    public void Buying_a_model_with_exactly_its_price_leaves_no_coins()
    {
        var ohio = model(2);
        // The balance is set to exactly the price, the smallest amount that may succeed, so the
        // check has to accept equality.
        PlayerModel.instance.coins = ohio.price;

        Assert.True(ohio.buy(), "buying with exactly the price should succeed");
        Assert.True(ohio.isBought);
        Assert.Equal(0, PlayerModel.instance.coins);
        Assert.False(ohio.buy(), "a model should not be bought twice");
    }

    [Fact]
    public void Buying_a_model_is_refused_when_coins_are_short()
    {
        var poseidon = model(12);

        Assert.False(poseidon.buy(), "750000 coins should not be paid from 200000");
        Assert.False(poseidon.isBought);
        Assert.Equal(200000, PlayerModel.instance.coins);
    }

    [Fact]
    public void Unlocking_a_weapon_kind_costs_its_price_once()
    {
        // Model 2 is not owned in a fresh profile, so unlocking one of its weapons does not depend
        // on having bought the model.
        var missile = model(2).ballisticMissle;

        Assert.True(missile.enable(), "unlocking with enough coins should succeed");
        Assert.True(missile.enabled);
        Assert.Equal(200000 - 7000, PlayerModel.instance.coins);
        // There are 193000 coins left, so this refusal comes from the kind being unlocked already
        // and not from a lack of money.
        Assert.False(missile.enable(), "an unlocked kind should not be unlocked again");
        Assert.Equal(200000 - 7000, PlayerModel.instance.coins);

        PlayerModel.instance.coins = 3999;
        Assert.False(model(2).selfGuidedTorpedo.enable(), "4000 coins should not be paid from 3999");
        Assert.Equal(3999, PlayerModel.instance.coins);
    }

    [Fact]
    public void Restocking_adds_the_restock_size_for_its_price()
    {
        // The starting stock of 25 grows by a restock of 10 to 35, for 60 coins.
        var smart = model(0).selfGuidedTorpedo;

        Assert.True(smart.buy(), "restocking an unlocked kind should succeed");
        Assert.Equal(35, smart.count);
        Assert.Equal(200000 - 60, PlayerModel.instance.coins);

        // A price of 0 is a valid purchase: the stock still goes from 30 to 40 and the balance
        // stays where it was.
        Assert.True(model(0).torpedo.buy(), "the Akula restocks torpedoes for free");
        Assert.Equal(40, model(0).torpedo.count);
        Assert.Equal(200000 - 60, PlayerModel.instance.coins);
    }

    /// <summary>
    /// With 200000 coins the lock alone can be the reason for the refusal; with 0 coins the outcome
    /// must be the same.
    /// </summary>
    [Theory]
    [InlineData(200000)]
    [InlineData(0)]
    public void Restocking_a_locked_kind_is_refused_whatever_the_coins(int coins)
    {
        PlayerModel.instance.coins = coins;
        var torpedo = model(2).torpedo;

        Assert.False(torpedo.buy(), "a locked weapon kind should not be restocked");
        Assert.Equal(0, torpedo.count);
        Assert.Equal(coins, PlayerModel.instance.coins);
    }

    [Fact]
    public void Restocking_is_refused_when_coins_are_short()
    {
        // One coin less than the price of 300, so both the stock of 2 and the balance's side of
        // the rule are tried right at the edge.
        PlayerModel.instance.coins = 299;

        Assert.False(model(0).ballisticMissle.buy(), "300 coins should not be paid from 299");
        Assert.Equal(2, model(0).ballisticMissle.count);
    }
}
