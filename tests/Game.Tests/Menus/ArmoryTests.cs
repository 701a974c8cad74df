/*
 * Plays the home scene headless to check its three weapon pages. A test sets coins and the current
 * vehicle where it needs them, opens the scene, presses buttons named through the page script's
 * own buttonName, then reads the pages, the coins and the submarine's weapon data. Items that
 * animate in are given 1.5 seconds of play before they are read. The indices rely on a fixed page
 * order: self-guided torpedo 0, torpedo 1, rocket 2.
 */
using System.Numerics;
using Hullbreaker.Audio;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Xunit;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>The armory pages: opening one at a time, unlocking and restocking, and the refusals.</summary>
public sealed class ArmoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene, the coins and the
    /// list of heard sounds are not shared between cases; Dispose then drops the sound listener.
    /// </summary>
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    private static string button(string action, string weapon) => WeaponPageContainerScript.buttonName(action, weapon);

    [Fact]
    public void A_select_button_opens_its_page_alone_and_a_second_press_closes_it()
    {
        _home.open();
        var pages = HomeMenuScript.instance.weapons.weapons;
        _home.press(button("Select", "Torpedo"));
        Assert.Equal([false, true, false], pages.Select(p => p.enabled));
        Assert.True(pages[1].enabledContainer.GameObject.ActiveSelf, "Akula's torpedoes are unlocked");
        _home.press(button("Select", "Rocket"));
        Assert.Equal([false, false, true], pages.Select(p => p.enabled));
        _home.press(button("Select", "Rocket"));
        Assert.Equal([false, false, false], pages.Select(p => p.enabled));
    }

    [Fact]
    public void Each_weapon_wears_the_picture_of_its_battle_button_on_its_select_button_and_its_page()
    {
        _home.open();
        var pages = HomeMenuScript.instance.weapons.weapons;
        var battlePictures = new[] { (HudArt.smartTorpedo, "SelfGuidedTorpedo"), (HudArt.torpedo, "Torpedo"), (HudArt.missile, "Rocket") };
        for (int i = 0; i < 3; i++)
        {
            var (picture, weapon) = battlePictures[i];
            // Assert.Same compares references, so the page must hold the very texture the battle
            // button uses; an identical copy would fail.
            Assert.Same(picture, pages[i].mainIcon.Texture);
            var select = GameObject.Find(button("Select", weapon));
            Assert.Same(picture, select.Transform.Find("Icon").GameObject.GetComponent<UIImage>().Texture);
        }
    }

    [Fact]
    public void Unlocking_and_restocking_pay_their_prices_and_are_refused_as_the_rules_say()
    {
        // The sums are fitted to the prices: 5000 pays the unlock exactly and leaves 0, and the
        // later 600 pays one restock of 500 and leaves 100.
        PlayerModel.instance.coins = 5000;
        GameManager.instance.currentVehicle = 1;
        var kilo = Vehicles.instance.getByIndex(1);
        _home.open();
        var missile = HomeMenuScript.instance.weapons.weapons[2];
        _home.press(button("Select", "Rocket"));
        // The plate drops in, then its items show one by one.
        _home.run.seconds(1.5f);
        Assert.True(missile.blockedContainer.GameObject.ActiveSelf);
        Assert.Equal("Ballistic\nMissile", missile.disabledWaeponName.Text);

        // Locked: the page offers no restock, and a restock is refused even with the coins for it.
        Assert.False(missile.updateCount(true));
        Assert.Equal((0, 5000), (kilo.ballisticMissle.count, PlayerModel.instance.coins));

        _home.press(button("Enable", "Rocket"));
        Assert.True(kilo.ballisticMissle.enabled);
        Assert.Equal(0, PlayerModel.instance.coins);
        _home.run.seconds(1.5f);
        Assert.True(missile.enabledContainer.GameObject.ActiveSelf && !missile.blockedContainer.GameObject.ActiveSelf, "the page should show the unlocked look at once");

        // Unlocked but too poor for a restock.
        _home.press(button("Buy", "Rocket"));
        Assert.Equal(0, kilo.ballisticMissle.count);
        Assert.Equal(MarketPageScript.NoMoney, MainMenuController.instance.hintMessage.hintText);
        Assert.Contains(SoundEffects.instance.buttonClickFail, _home.heard);

        PlayerModel.instance.coins = 600;
        _home.press(button("Buy", "Rocket"));
        Assert.Equal((1, 100), (kilo.ballisticMissle.count, PlayerModel.instance.coins));
        Assert.Equal("1", missile.countText.Text);

        // The vehicle is fetched again after the restart instead of reading kilo, so the check
        // sees what was stored and not the object changed above.
        _home.run.restart();
        Assert.Equal((true, 1), (Vehicles.instance.getByIndex(1).ballisticMissle.enabled, Vehicles.instance.getByIndex(1).ballisticMissle.count));
    }

    /// <summary>
    /// An unmatched name gives index 0, the same answer as the self-guided torpedo's own, so a
    /// caller cannot tell the two apart by the result.
    /// </summary>
    [Fact]
    public void A_weapon_part_naming_no_weapon_acts_on_the_first_page() =>
        Assert.Equal(0, WeaponPageContainerScript.getIndexByName("Harpoon"));

    [Theory]
    [InlineData("SelfGuidedTorpedo")]
    [InlineData("Torpedo")]
    [InlineData("Rocket")]
    public void An_open_page_leaves_both_carousel_arrows_clear(string weapon)
    {
        _home.open();
        _home.press(button("Select", weapon));
        _home.run.seconds(1.5f);
        var plates = HomeMenuScript.instance.weapons.GetComponentsInChildren<FramedPanel>()
            .Where(p => p.GameObject.Name == "Plate").ToList();
        // Without this check a renamed plate would leave the list empty, and the loops below would
        // pass without comparing anything.
        Assert.NotEmpty(plates);
        foreach (var arrow in new[] { HomeMenuScript.LeftArrowButton, HomeMenuScript.RightArrowButton })
        {
            var collider = GameObject.Find(arrow).GetComponent<UIBoxCollider>();
            var a = rect(collider.Transform, new Vector2(collider.Size.X, collider.Size.Y));
            foreach (var plate in plates)
            {
                var b = rect(plate.Transform, plate.Size);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so a shared edge counts as clear: spans 0 to 1 and 1 to 2 fail the test
                // 1 < 1.
                bool overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlap, $"the {weapon} page lies over {arrow}");
            }
        }
    }

    /// <summary>
    /// Gives the lower and upper corners in world units, from the lossy scale and the world
    /// position. Size (2, 1) at scale 0.5 and centre (1, 0) gives (0.5, -0.25) to (1.5, 0.25).
    /// Depth and rotation play no part, so it suits panels that stand square to the axes.
    /// </summary>
    private static (Vector2 min, Vector2 max) rect(Transform t, Vector2 size)
    {
        var half = new Vector2(size.X * t.LossyScale.X, size.Y * t.LossyScale.Y) * 0.5f;
        var centre = new Vector2(t.Position.X, t.Position.Y);
        return (centre - half, centre + half);
    }
}
