using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Widgets;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The live coin counter of free sailing and the online arena, where every torpedo hit and every
/// enemy sunk pays at once: twice a second it credits what the battle registry earned since the
/// last look, in whole coins, and announces the game's gain so far in green.
/// </summary>
public sealed class CoinsUIScript : Component
{
    public const float SettlePeriod = 0.5f;
    public const float HintSeconds = 5f;

    public NumberTextChangeScript rewardCoinsText;
    public int startCoins { get; set; }
    public float startDistance { get; set; }
    public int destroyedEnemiesTotalReward { get; set; }
    public float hitsTotalReward { get; set; }
    public int currentVehicleDistanceRewardMultiplier;

    private static CoinsUIScript _instance
    {
        get => sessionState._instance;
        set => sessionState._instance = value;
    }
    /// <summary>The counter of the scene, or null where the game pays no live credits.</summary>
    public static CoinsUIScript instance => _instance == null ? null : _instance;

    protected override void Awake()
    {
        if (!BattleCoins.paysAsItGoes(GameManager.instance.gameType))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private bool _started;

    /// <summary>
    /// Leaving the game (HOME PORT, a restart) comes between two settlements, and a pause stops
    /// them: what the last moments earned is paid here, without a word on a screen that is going.
    /// </summary>
    public void settleBeforeLeaving()
    {
        if (_started) settle(announce: false);
    }

    protected override void Start()
    {
        var player = PlayerModel.instance;
        startDistance = player.passedDistance;
        startCoins = player.coins;
        destroyedEnemiesTotalReward = 0;
        hitsTotalReward = 0f;
        currentVehicleDistanceRewardMultiplier = GameManager.instance.getCurrentVehicleModel()?.perMileReward ?? 0;
        rewardCoinsText?.set(0f);
        _started = true;
        InvokeRepeating(nameof(doCalculationsAndUpdate), 0f, SettlePeriod);
    }

    /// <summary>Credits the registry's hit and kill rewards that grew since the last settlement.</summary>
    public void doCalculationsAndUpdate() => settle(announce: true);

    private void settle(bool announce)
    {
        var battle = BattleManager.instance;
        if (battle.hitsTotalReward > hitsTotalReward)
        {
            // A growth below a whole coin still announces the gain, crediting nothing.
            credit(BattleCoins.hitsToCredit(battle.hitsTotalReward, hitsTotalReward), announce);
            hitsTotalReward = battle.hitsTotalReward;
        }
        if (destroyedEnemiesTotalReward < battle.destroyedEnemiesTotalReward)
        {
            credit(BattleCoins.killsToCredit(battle.destroyedEnemiesTotalReward, destroyedEnemiesTotalReward), announce);
            destroyedEnemiesTotalReward = battle.destroyedEnemiesTotalReward;
            Log.Debug("kill rewards so far: " + destroyedEnemiesTotalReward);
        }
    }

    private void credit(int coinCount, bool announce)
    {
        if (announce) addCoins(coinCount);
        else GameEarnings.credit(coinCount);
    }

    public void addCoins(int coinCount)
    {
        GameEarnings.credit(coinCount);
        int gain = PlayerModel.instance.coins - startCoins;
        rewardCoinsText?.set(gain);
        GameMenuController.instance?.showHint(BattleCoins.gainHint(gain), HintSeconds);
    }

    public void resetText()
    {
        rewardCoinsText?.setColor(Color.White);
        Transform.LocalScale *= 0.9f;
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public CoinsUIScript _instance;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
