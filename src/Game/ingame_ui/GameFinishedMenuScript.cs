using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The result page of free sailing and the online arena: the time sailed, what the game earned
/// and the ships and submarines sunk. Those games pay as they go (the live coin counter), so the
/// page shows the total without paying it again; only what the counter had not settled yet is paid.
/// </summary>
public sealed class GameFinishedMenuScript : Component
{
    public TextGraphic title;
    public TextGraphic time;
    public NumberTextChangeScript rewardCoinsText;
    public NumberTextChangeScript destoryedShipsCountText;
    public NumberTextChangeScript destoryedSubmarinesCountText;

    protected override void OnEnable()
    {
        var battle = BattleManager.instance;
        if (time != null) time.Text = TimerUtil.timeToString(GameManager.instance.timerTime);
        int reward = BattleCoins.finishedTotal(battle.passedDistanceTotalReward, battle.destroyedEnemiesTotalReward, battle.hitsTotalReward);
        CoinsUIScript.instance?.doCalculationsAndUpdate();
        ResultCount.countUp(rewardCoinsText, reward);
        ResultCount.countUp(destoryedShipsCountText, battle.destroyedEnemyShipsCount);
        ResultCount.countUp(destoryedSubmarinesCountText, battle.destroyedEnemySubmarinesCount);
        Adverts.service.showInterstitial();
    }
}
