using System.Globalization;
using Hullbreaker.Core;

namespace Hullbreaker.Battle;

/// <summary>
/// Every rule that decides what a game pays: the reward a battle offers for a win, what a hit
/// and a kill earn, what a settlement of the live counter credits and what the game-finished page
/// totals. Pure functions of their inputs; the pages and the counter apply them.
/// </summary>
public static class BattleCoins
{
    /// <summary>A battle never offers less than this for a win.</summary>
    public const int MinimumWinReward = 500;

    private const int CoinsPerEnemy = 700;
    private const int CoinsOffPerFriend = 200;
    private const int CoinsPerBattle = 1000;
    private const float EasyShare = 0.7f;
    private const float HardShare = 1.6f;

    /// <summary>
    /// The reward a win of a battle pays: 700 an enemy, less 200 a friend, plus 1000; seven tenths
    /// of that when easy, 1.6 times when hard (each product rounded in single precision, a half to
    /// the even neighbour); medium leaves it as it is; never under 500.
    /// </summary>
    public static int winReward(int enemyCount, int friendCount, GameManager.Difficulty difficulty)
    {
        int reward = CoinsPerEnemy * enemyCount - CoinsOffPerFriend * friendCount + CoinsPerBattle;
        if (difficulty == GameManager.Difficulty.EASY) reward = (int)MathF.Round(reward * EasyShare, MidpointRounding.ToEven);
        else if (difficulty == GameManager.Difficulty.HARD) reward = (int)MathF.Round(reward * HardShare, MidpointRounding.ToEven);
        return reward <= MinimumWinReward ? MinimumWinReward : reward;
    }

    /// <summary>What a torpedo hit adds to the battle's hit total: only the player's own torpedoes pay.</summary>
    public static float hitReward(bool playersTorpedo) => playersTorpedo ? GameSettings.torpedoHittingReward : 0f;

    /// <summary>Only free sailing and the online arena pay as they go; a battle pays its reward on a win.</summary>
    public static bool paysAsItGoes(GameManager.GameType game) =>
        game is GameManager.GameType.FREE or GameManager.GameType.ONLINE_ARENA;

    /// <summary>
    /// What a settlement credits for the hits: the whole coins by which the battle's total grew
    /// past what was already credited. The fraction below a whole coin is dropped, not carried
    /// over, since the caller then counts the whole total as credited.
    /// </summary>
    public static int hitsToCredit(float battleTotal, float credited) =>
        battleTotal > credited ? (int)MathF.Floor(battleTotal - credited) : 0;

    /// <summary>What a settlement credits for the kills: the growth of the battle's kill total.</summary>
    public static int killsToCredit(int battleTotal, int credited) => credited < battleTotal ? battleTotal - credited : 0;

    /// <summary>The game-finished page's total: distance, kills and hits added as floats, then cut to whole coins.</summary>
    public static int finishedTotal(float distanceTotal, int killsTotal, float hitsTotal) => (int)(distanceTotal + killsTotal + hitsTotal);

    /// <summary>The hint of a live credit: the game's gain so far, in green.</summary>
    public static string gainHint(int gain) => "<Color=Green>" + gain.ToString(CultureInfo.InvariantCulture) + "</Color> ";
}
