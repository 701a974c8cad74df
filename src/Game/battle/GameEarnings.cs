using Hullbreaker.Core;

namespace Hullbreaker.Battle;

/// <summary>
/// The coins the current game has paid the player so far: every credit of a game goes through
/// here, so the report and the result pages agree on what was paid. A new game starts at 0.
/// </summary>
public static class GameEarnings
{
    public static int credited
    {
        get => GameSession.current.earningsCredited;
        private set => GameSession.current.earningsCredited = value;
    }

    /// <summary>Pays <paramref name="coins"/> to the player at once (stored with the coins).</summary>
    public static void credit(int coins)
    {
        if (coins <= 0) return;
        PlayerModel.instance.earnCoins(coins);
        credited = Engine.Mathx.AddSaturated(credited, coins);
    }

    public static void startGame() => credited = 0;
}
