/*
 * Pins down the coin rules as plain calls with fixed inputs and expected amounts, without a scene
 * or a running battle. Settlements take a running total and the amount already credited, and
 * return only what is new. The rows cover the rounding at whole coins, where a small change of the
 * arithmetic would shift the pay.
 */
using Hullbreaker.Battle;
using Xunit;
using static Hullbreaker.Core.GameManager;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>
/// What a game pays, rule by rule (the win reward of the set-up page has its own table in the
/// battle set-up tests): each row is one of the game's coin rules, odd ones included.
/// </summary>
public sealed class BattleCoinsTests
{
    [Theory]
    [InlineData(GameType.FREE, true)]
    [InlineData(GameType.ONLINE_ARENA, true)]
    [InlineData(GameType.BATTLE, false)]
    [InlineData(GameType.ONLINE_BATTLE, false)]
    public void Only_free_sailing_and_the_online_arena_pay_as_they_go(GameType game, bool live) =>
        Assert.Equal(live, BattleCoins.paysAsItGoes(game));

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 0f)]
    public void Only_the_players_own_torpedo_hits_pay(bool playersTorpedo, float reward) =>
        Assert.Equal(reward, BattleCoins.hitReward(playersTorpedo));

    /// <summary>
    /// Columns are the rule, the hit total so far, the part of it credited before, and the coins
    /// now due. The third row gives 200.6 - 100.6 = 100 coins.
    /// </summary>
    public static TheoryData<string, float, float, int> HitSettlements => new()
    {
        { "a first hit credits its hundred coins", 100f, 0f, 100 },
        { "a fraction below a whole coin is dropped", 100.6f, 0f, 100 },
        { "the dropped fraction is not carried into the next settlement", 200.6f, 100.6f, 100 },
        { "a growth below one coin credits nothing", 100.5f, 100f, 0 },
        { "no growth credits nothing", 100f, 100f, 0 },
        { "a total below what was credited takes nothing back", 50f, 100f, 0 },
    };

    [Theory]
    [MemberData(nameof(HitSettlements))]
    public void A_settlement_credits_the_whole_coins_the_hit_total_grew_by(string rule, float battleTotal, float credited, int coins) =>
        Assert.True(BattleCoins.hitsToCredit(battleTotal, credited) == coins, $"{rule}: expected {coins} coins");

    /// <summary>
    /// Kill totals are whole numbers, so the growth is a plain difference: 450 with 300 credited
    /// leaves 150.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 300)]
    [InlineData(450, 300, 150)]
    [InlineData(300, 300, 0)]
    public void A_settlement_credits_the_growth_of_the_kill_total(int battleTotal, int credited, int coins) =>
        Assert.Equal(coins, BattleCoins.killsToCredit(battleTotal, credited));

    /// <summary>
    /// The cut comes after the sum: 0.6 + 0 + 0.6 is 1.2 and pays 1, where cutting each part first
    /// would pay 0. Likewise 250 + 100.9 pays 350.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f, 0)]
    [InlineData(0f, 250, 100.9f, 350)]
    [InlineData(0.6f, 0, 0.6f, 1)]
    public void The_game_finished_total_adds_as_floats_and_then_cuts_to_whole_coins(float distance, int kills, float hits, int total) =>
        Assert.Equal(total, BattleCoins.finishedTotal(distance, kills, hits));

    /// <summary>
    /// The blank after the closing tag is part of the expected text.
    /// </summary>
    [Fact]
    public void The_hint_of_a_live_credit_shows_the_gain_in_green() =>
        Assert.Equal("<Color=Green>100</Color> ", BattleCoins.gainHint(100));
}
