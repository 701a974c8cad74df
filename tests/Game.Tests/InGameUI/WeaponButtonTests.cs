/*
 * Presses the weapon buttons and the missile key in an arena battle and checks what each press
 * costs and shows. A test queues its presses on HudRun with their times, starts the battle, and
 * advances with until to moments between those presses, changing the boat, enemy or store on the
 * way where the case needs it. It then compares the stored stock, the shots counted, the sounds
 * heard, the logged events and the signs on the buttons. Changes made during the battle must land
 * before the press they are meant to affect.
 */
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.InGameUI;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Weapons;
using Xunit;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>The weapon buttons of the game screen, pressed as a player would.</summary>
public sealed class WeaponButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case gets its own run,
    /// disposed of afterwards.
    /// </summary>
    private readonly HudRun _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A name other than the two torpedo buttons falls through to the missile. kindOf makes the
    /// same choice, and the two must stay in step, since the tests hold the stock from one against
    /// the shot count from the other.
    /// </summary>
    private static Vehicle.Weapon weaponOf(string button) => button switch
    {
        GameUIController.ReleaseTorpedo => HudRun.model.torpedo,
        GameUIController.ReleaseSelfGuidedTorpedo => HudRun.model.selfGuidedTorpedo,
        _ => HudRun.model.ballisticMissle,
    };

    private static string kindOf(string button) => button switch
    {
        GameUIController.ReleaseTorpedo => ShotCounter.Torpedo,
        GameUIController.ReleaseSelfGuidedTorpedo => ShotCounter.SmartTorpedo,
        _ => ShotCounter.Missile,
    };

    /// <summary>
    /// The second column is the tail of the logged event's name; the test puts "2020_android_" in
    /// front of it.
    /// </summary>
    public static TheoryData<string, string> Torpedoes => new()
    {
        { GameUIController.ReleaseTorpedo, "play_shoot_torpedo" },
        { GameUIController.ReleaseSelfGuidedTorpedo, "play_shoot_smart_torpedo" },
    };

    [Theory]
    [MemberData(nameof(Torpedoes))]
    public void A_torpedo_button_with_stock_launches_one_lowers_the_stored_stock_and_reloads(string button, string shootEvent)
    {
        var weapon = weaponOf(button);
        int stock = weapon.count;
        // The second press comes 0.3 s after the first, while the tubes are still loading. The
        // checks at 1.1 s fall between the two presses and those at 1.4 s after both.
        _game.press(1f, button).press(1.3f, button).start(HudArena.Battle);

        _game.until(1.1f);
        Assert.Equal(1, ShotCounter.of(kindOf(button)));
        Assert.Equal(stock - 1, weapon.count);
        // The default of -1 makes a stock that was never written fail the check, as long as the
        // starting stock is above zero.
        Assert.Equal(stock - 1, Prefs.GetInt(weapon.name, -1));
        Assert.False(HudRun.shown(button + "_Icon"), "the weapon's picture should give way to the reload sign");
        Assert.True(HudRun.shown(button + "_Reload"), "the reload sign should show while the tubes load");
        // The whole filtered list is compared, so the general event must come first, the weapon's
        // own second, and neither may be logged twice.
        Assert.Equal(["2020_android_play_shoot", "2020_android_" + shootEvent], _game.events.Where(e => e.Contains("play_shoot")));

        _game.until(1.4f);
        Assert.Equal(1, ShotCounter.of(kindOf(button)));
        Assert.Equal(stock - 1, weapon.count);
        // A press during the reload is ignored silently: no shot, no stock taken, and no refusal
        // sound either.
        Assert.Equal(0, _game.timesHeard(GameSounds.buttonClickFail));

        float reload = HudArena.player.weapons.torpedoLoadingInterval;
        // The reload is counted from the press at 1 s, with 0.2 s to spare: an interval of 3 s
        // would be checked at 4.2 s.
        _game.until(1f + reload + 0.2f);
        Assert.True(HudRun.shown(button + "_Icon"), $"after {reload} s of reload the weapon should be ready again");
        Assert.False(HudRun.shown(button + "_Reload"));
    }

    /// <summary>
    /// Each row has one reason to refuse, either no stock or the lock, so neither can hide a
    /// failure of the other.
    /// </summary>
    public static TheoryData<string, int, bool> Refusals => new()
    {
        // button, stock, unlocked
        { GameUIController.ReleaseTorpedo, 0, true },
        { GameUIController.ReleaseSelfGuidedTorpedo, 0, true },
        { GameUIController.ReleaseTorpedo, 5, false },
        { GameUIController.ReleaseSelfGuidedTorpedo, 5, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_weapon_without_stock_or_locked_launches_nothing_and_refuses(string button, int stock, bool unlocked)
    {
        var weapon = weaponOf(button);
        weapon.count = stock;
        _game.press(1f, button).start(HudArena.Battle);
        // ScreenUp has to lie before the press at 1 s, so that the lock below is set after the
        // layout and yet before the press.
        _game.until(HudRun.ScreenUp);
        // The store is read again at the press: a kind locked after the screen was laid out refuses.
        weapon.enabled = unlocked;

        _game.until(1.2f);
        Assert.Equal(0, ShotCounter.of(kindOf(button)));
        Assert.Equal(stock, weapon.count);
        Assert.Equal(1, _game.timesHeard(GameSounds.buttonClickFail));
        Assert.True(HudRun.shown(button + "_Icon"), "a refused weapon has nothing to reload");
        Assert.DoesNotContain(_game.events, e => e.Contains("play_shoot"));
    }

    [Fact]
    public void A_stock_of_zero_shows_zero_on_the_button()
    {
        HudRun.model.torpedo.count = 0;
        _game.start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        Assert.Equal("0", PlayRun.find(GameUIController.ReleaseTorpedo + "_Count").GetComponent<UIText>().Text);
    }

    [Fact]
    public void A_press_when_no_torpedo_can_leave_costs_nothing()
    {
        int stock = HudRun.model.torpedo.count;
        _game.press(1f, GameUIController.ReleaseTorpedo).start(HudArena.Battle);
        // The player must exist before its gateways can be cleared, and they must be gone before
        // the press at 1 s.
        _game.until(0.8f);
        // A boat whose tubes are gone (a wreck's, a broken template's) has nothing to fire from.
        HudArena.player.weapons.torpedoGateways.Clear();

        _game.until(1.2f);
        Assert.Equal(0, ShotCounter.of(ShotCounter.Torpedo));
        Assert.Equal(stock, HudRun.model.torpedo.count);
        Assert.True(HudRun.shown(GameUIController.ReleaseTorpedo + "_Icon"), "nothing left, so nothing reloads");
        // Besides the unchanged picture, the timer itself must not have been started by the failed
        // press.
        Assert.Equal(0f, GameUIController.remainingReload(HudRun.hud.torpedoTimer));
        Assert.Equal(1, _game.timesHeard(GameSounds.buttonClickFail));
    }

    [Fact]
    public void The_missile_button_shows_near_the_surface_only_when_the_missile_is_unlocked()
    {
        var missile = HudRun.model.ballisticMissle;
        missile.enabled = true;
        _game.start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        var container = PlayRun.find("RocketWeapon");
        var boat = HudArena.player;

        // Adding -20 less the present height puts the boat at exactly -20 from any depth: from -3
        // it moves by -17. Adding minus the height, as below, brings it to 0 in the same way.
        boat.Transform.Position += new System.Numerics.Vector3(0f, -20f - boat.position.Y, 0f);
        // The button follows the depth only when a frame runs, so each move is followed by a step
        // before the check.
        _game.run.step();
        Assert.False(container.ActiveSelf, "deep under water the missile cannot be fired");

        boat.Transform.Position += new System.Numerics.Vector3(0f, -boat.position.Y, 0f);
        _game.run.step();
        Assert.True(container.ActiveSelf, "near the surface an unlocked missile is offered again");

        missile.enabled = false;
        // After the lock the boat dives and surfaces once more, so the check sees a fresh decision
        // to offer the missile and not the one left from before.
        boat.Transform.Position += new System.Numerics.Vector3(0f, -20f - boat.position.Y, 0f);
        _game.run.step();
        boat.Transform.Position += new System.Numerics.Vector3(0f, -boat.position.Y, 0f);
        _game.run.step();
        Assert.False(container.ActiveSelf, "a locked missile is never offered");
    }

    [Fact]
    public void The_missile_key_fires_only_where_the_missile_button_is_offered_near_the_surface()
    {
        var missile = HudRun.model.ballisticMissle;
        missile.enabled = true;
        // A stock of two tells one launch from two: a key that fired twice would leave 0, not 1.
        missile.count = 2;
        _game.start(HudArena.Battle);
        _game.until(HudRun.ScreenUp);
        var boat = HudArena.player;

        boat.Transform.Position += new System.Numerics.Vector3(0f, -20f - boat.position.Y, 0f);
        _game.run.step();
        pressMissileKey();
        Assert.Equal(0, ShotCounter.of(ShotCounter.Missile));
        Assert.Equal(2, missile.count);

        boat.Transform.Position += new System.Numerics.Vector3(0f, -boat.position.Y, 0f);
        _game.run.step();
        pressMissileKey();
        Assert.Equal(1, ShotCounter.of(ShotCounter.Missile));
        Assert.Equal(1, missile.count);
    }

    /// <summary>
    /// The first row meets all three conditions, and each further row takes away just one: stock,
    /// unlocking, then the periscope.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(0, true, true, false)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, false, false)]
    public void The_homing_cone_shows_in_the_periscope_only_with_self_guided_torpedoes_in_stock(int stock, bool unlocked, bool periscope, bool shown)
    {
        var smart = HudRun.model.selfGuidedTorpedo;
        smart.enabled = unlocked;
        smart.count = stock;
        if (periscope) _game.press(0.8f, GameUIController.ZoomButton);
        _game.start(HudArena.Battle);
        _game.until(1f);
        // Confirms that the zoom press took effect (or that none was made), without which the last
        // check would say little about the periscope.
        Assert.Equal(periscope, Hullbreaker.CameraViews.CameraZoom.isInZoomedState);
        Assert.Equal(shown, TorpedoLeadIndicator.homingConeShown);
    }

    /// <summary>
    /// Queues the key going down and up a moment from now and runs past both: at 2 s the lines read
    /// 2.030 and 2.060 and the run goes on to 2.12. The invariant format keeps the decimal point in
    /// any culture.
    /// </summary>
    private void pressMissileKey()
    {
        float now = Time.UnscaledTime;
        _game.run.touches(FormattableString.Invariant($"{now + 0.03f:0.000} keydown Digit3\n{now + 0.06f:0.000} keyup Digit3"));
        _game.seconds(0.12f);
    }

    [Fact]
    public void A_missile_with_no_target_in_reach_costs_nothing_and_says_so()
    {
        var missile = HudRun.model.ballisticMissle;
        missile.enabled = true;
        missile.count = 2;
        // The enemy is too far for the player's sights.
        _game.press(1f, GameUIController.ReleaseRocket).start(HudArena.Battle);
        _game.until(0.8f);
        // Moved at 0.8 s, once the enemy exists and before the press at 1 s.
        HudArena.enemy.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5000f);

        _game.until(1.2f);
        Assert.Equal(0, ShotCounter.of(ShotCounter.Missile));
        Assert.Equal(2, missile.count);
        Assert.Equal(1, _game.timesHeard(GameSounds.buttonClickFail));
        Assert.Equal(GameUIController.EnemiesTooFar, PlayRun.find("PlayerUIMessage_Text").GetComponent<UIText>().Text);
    }

    [Fact]
    public void A_torpedo_fired_from_the_periscope_runs_level_on_the_periscopes_bearing()
    {
        _game.press(0.8f, GameUIController.ZoomButton).press(1.5f, GameUIController.ReleaseTorpedo).start(HudArena.Battle);
        _game.until(1.6f);
        // Single throws if there is no torpedo or more than one, so the one followed below is
        // surely the one just fired.
        var torpedo = GameObject.FindObjectsOfType<TorpedoScript>().Single();
        _game.seconds(4f);
        var at = torpedo.Transform.Position;
        Assert.True(at.Z > 60f, $"the torpedo should run out ahead, not stand at {at}");
        // A torpedo launched along a tilted line of sight would leave this narrow band of heights
        // during the four seconds.
        Assert.True(at.Y > -4f && at.Y < 0.5f, $"the periscope's tilt should not send the torpedo down; it runs at {at.Y}");
    }
}
