/*
 * Checks the reload delay, damage, angle limit and firing mode that a placed fort's turret ends up
 * with, for several pairings of game type, difficulty and side.
 */
using Hullbreaker.Core;
using Hullbreaker.Forts;
using Hullbreaker.Game.Tests.Forts.Support;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Forts.Behavior;

public sealed class FortWeaponSettingsTests
{
    // The bunker's record: rockets every 2 s doing 6; an enemy in a battle is scaled by the difficulty.
    [Theory]
    [InlineData(GameType.BATTLE, Difficulty.EASY, "Enemy", 4f, 3f)]
    [InlineData(GameType.BATTLE, Difficulty.MEDIUM, "Enemy", 1.3333f, 9f)]
    [InlineData(GameType.BATTLE, Difficulty.HARD, "Enemy", 1.3333f, 9f)]
    [InlineData(GameType.BATTLE, Difficulty.HARD, "Friend", 2f, 6f)]
    [InlineData(GameType.FREE, Difficulty.HARD, "Enemy", 2f, 6f)]
    public void A_forts_turrets_take_its_rocket_settings_scaled_for_an_enemy_in_battle(GameType type, Difficulty difficulty, string side,
        float interval, float damage)
    {
        using var field = new FortField(type);
        // The difficulty is set before the fort is placed. From the record's 2 s and 6 damage, an
        // enemy in battle gets 4 s and 3 on EASY (twice the delay, half the damage) and 1.3333 s
        // and 9 on MEDIUM or HARD; a friend, or an enemy in FREE play, keeps 2 and 6.
        GameManager.instance.difficulty = difficulty;
        var turret = field.fort(side).GetComponentInChildren<SmallRocketTurretScript>();
        Assert.Equal(interval, turret.delayBeforeReloading, 3);
        Assert.Equal(damage, turret.damage, 3);
        Assert.Equal(40f, turret.angleMAXVector);
        Assert.Equal(Hullbreaker.Weapons.SmallRocketTurretModes.SingleFire, turret.firingMode);
    }
}
