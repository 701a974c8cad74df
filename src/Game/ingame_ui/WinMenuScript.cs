using Hullbreaker.Battle;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;
using Hullbreaker.Advertising;

namespace Hullbreaker.InGameUI;

/// <summary>The win page: the reward the battle paid and the ships and submarines sunk, counting up; then the advert.</summary>
public sealed class WinMenuScript : Component
{
    public TextGraphic title;
    public NumberTextChangeScript rewardCoinsText;
    public NumberTextChangeScript destoryedShipsCountText;
    public NumberTextChangeScript destoryedSubmarinesCountText;

    protected override void OnEnable()
    {
        var battle = BattleManager.instance;
        ResultCount.countUp(rewardCoinsText, battle.battleReward);
        ResultCount.countUp(destoryedShipsCountText, battle.destroyedEnemyShipsCount);
        ResultCount.countUp(destoryedSubmarinesCountText, battle.destroyedEnemySubmarinesCount);
        Adverts.service.showInterstitial();
    }
}
