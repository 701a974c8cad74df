using Hullbreaker.Battle;
using Hullbreaker.InGameUI;
using Hullbreaker.Menus;
using Hullbreaker.Online;
using Hullbreaker.Platform;
using Hullbreaker.Weapons;

namespace Hullbreaker.Core;

/// <summary>
/// What the program sets up for a run beside the game's content: the store's rules for the game's
/// values, every subsystem's part of the game report, and the watch that tells the player when
/// progress cannot be saved. Called once after the content is registered; a second call adds nothing.
/// </summary>
public static class GameRun
{
    public static void wire()
    {
        StoredRules.install();
        GameStateReport.register();
        BattleReport.register();
        ShotCounter.register();
        MenuReport.register();
        HudReport.register();
        OnlineReport.register();
        SaveProblemNotice.watch();
    }
}
