using Hullbreaker.Battle;

namespace Hullbreaker.Core;

/// <summary>Starts the game's single objects afresh, as a new run would (tests, a restarted host).</summary>
internal static class GameState
{
    internal static void ResetForTests()
    {
        Vehicles.reset();
        PlayerModel.reset();
        GameManager.reset();
        BattleManager.reset();
        Registry.reset();
        GameHooks.reset();
        StatisticsUtil.reset();
        StoredValue.reset();
        Debuger.reset();
    }
}
