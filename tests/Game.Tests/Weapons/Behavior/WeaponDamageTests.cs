/*
 * Checks the damage arithmetic of WeaponDamage by calling its static functions directly, with no
 * scene and no frames. The theories take the rules one at a time: the difficulty and friend
 * factors, the damage at launch, and the strength upgrade at the hit. The last test chains three
 * of them, feeding each result into the next in the order record, launch, hit.
 */
using Hullbreaker.Weapons;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Weapons.Behavior;

/// <summary>How hard a shot hits, rule by rule: each row is one of the game's damage rules, odd ones included.</summary>
public sealed class WeaponDamageTests
{
    /// <summary>
    /// Columns: the rule as printed on failure, game type, whether the shooter is an enemy,
    /// difficulty, expected factor. The rows expecting 1 use EASY or HARD, whose 0.5 or 1.5 would
    /// show if the scaling leaked into them.
    /// </summary>
    public static TheoryData<string, GameType, bool, Difficulty, float> RecordScaling => new()
    {
        { "an easy battle halves an enemy's record", GameType.BATTLE, true, Difficulty.EASY, 0.5f },
        { "a medium battle scales an enemy exactly as a hard one", GameType.BATTLE, true, Difficulty.MEDIUM, 1.5f },
        { "a hard battle scales an enemy by one and a half", GameType.BATTLE, true, Difficulty.HARD, 1.5f },
        { "the difficulty leaves a friend in a battle alone", GameType.BATTLE, false, Difficulty.HARD, 1f },
        { "free sailing keeps the template's values", GameType.FREE, true, Difficulty.HARD, 1f },
        { "online play keeps the template's values", GameType.ONLINE_ARENA, true, Difficulty.EASY, 1f },
    };

    /// <summary>
    /// The factors 0.5, 1 and 1.5 are exact in binary, so they can be compared with ==.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordScaling))]
    public void The_difficulty_scales_only_enemies_in_a_battle(string rule, GameType game, bool enemy, Difficulty difficulty, float factor) =>
        Assert.True(WeaponDamage.difficultyFactor(game, enemy, difficulty) == factor, $"{rule}: expected the factor {factor}");

    [Theory]
    [InlineData(GameType.BATTLE, true, 2f)]
    [InlineData(GameType.ONLINE_ARENA, true, 2f)]
    [InlineData(GameType.FREE, true, 1f)]
    [InlineData(GameType.BATTLE, false, 1f)]
    public void Friends_hit_twice_as_hard_outside_free_sailing(GameType game, bool friend, float factor) =>
        Assert.Equal(factor, WeaponDamage.friendFactor(game, friend));

    /// <summary>
    /// Columns: rule, online, keepsTemplate, expected damage. The record's 40 and the template's 50
    /// differ so that the result tells which one was used; a fifth of the template's is 10.
    /// </summary>
    public static TheoryData<string, bool, bool, float> Launches => new()
    {
        // The record's value replaces the template's online-reduced one, so the online share is lost.
        { "an online straight torpedo carries the full record damage", true, false, 40f },
        { "an offline straight torpedo carries the record damage", false, false, 40f },
        { "an online self-guided torpedo without a target keeps a fifth of the template's", true, true, 50f * 0.2f },
        { "an offline self-guided torpedo without a target keeps the template's", false, true, 50f },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_torpedo_leaves_the_tube_with_the_record_damage_unless_it_has_no_target(string rule, bool online, bool keepsTemplate, float damage) =>
        Assert.True(WeaponDamage.torpedoLaunch(recordDamage: 40f, templateDamage: 50f, online, keepsTemplate) == damage, $"{rule}: expected {damage}");

    /// <summary>
    /// A fifth of 80 is 16; offline the 80 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, 80f * 0.2f)]
    [InlineData(false, 80f)]
    public void A_missile_carries_a_fifth_of_its_record_damage_online(bool online, float damage) =>
        Assert.Equal(damage, WeaponDamage.missileLaunch(80f, online));

    /// <summary>
    /// The change grows in proportion to the strength, up to +50% for the player's shot and -25%
    /// for others at 100. At 40 that is +20% and -10%, so a shot of 50 deals 60 or 45.
    /// </summary>
    public static TheoryData<string, float, bool, float> Hits => new()
    {
        { "the player's strength 40 raises the player's shot by a fifth", 40f, true, 50f * 1.2f },
        { "the player's strength 40 lowers any other shot by a tenth", 40f, false, 50f * 0.9f },
        { "without an upgrade a hit deals the shot's damage", 0f, true, 50f },
        { "a full upgrade makes the player's shot one and a half times as hard", 100f, true, 75f },
        { "a full upgrade takes a quarter off every other shot", 100f, false, 37.5f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_weighs_in_the_strength_upgrade(string rule, float strength, bool playersShot, float damage)
    {
        float dealt = WeaponDamage.atHit(50f, strength, WeaponDamage.strengthShare(playersShot));
        // Factors such as 1.2 and 0.9 are not exact in binary, so a small tolerance replaces ==.
        Assert.True(MathF.Abs(dealt - damage) < 1e-4f, $"{rule}: expected {damage}, dealt {dealt}");
    }

    [Fact]
    public void An_enemy_torpedo_in_a_hard_battle_against_a_strong_player_goes_through_every_rule_in_turn()
    {
        // 40 × 1.5 = 60, which takes the record's place in the launch below.
        float record = 40f * WeaponDamage.difficultyFactor(GameType.BATTLE, enemy: true, Difficulty.HARD);
        // Offline and not keeping the template's damage, the launch passes the 60 on; a result
        // built on the template's 50 would end at 45 instead of 54.
        float launched = WeaponDamage.torpedoLaunch(record, templateDamage: 50f, online: false, keepsTemplateDamage: false);
        // Strength 40 takes a tenth off a shot that is not the player's: 60 × 0.9 = 54.
        float dealt = WeaponDamage.atHit(launched, strength: 40f, WeaponDamage.strengthShare(playersShot: false));
        Assert.True(MathF.Abs(dealt - 54f) < 1e-4f, $"40 × 1.5 × 0.9 should deal 54, dealt {dealt}");
    }
}
