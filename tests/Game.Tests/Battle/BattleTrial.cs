using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Vessels;
using Hullbreaker.Weapons;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>
/// One battle played headless from the battle set-up's stored choices (world, enemies, friends,
/// difficulty), with the player idle or on autopilot, until it ends or time runs out; what a
/// balance measure needs of it is kept as it goes.
/// </summary>
public sealed class BattleTrial
{
    public static readonly string[] Worlds = { "Ocean-Battle", "Arctic-Battle", "Strait-Battle" };
    public static readonly string[] ShotKinds =
        { ShotCounter.Torpedo, ShotCounter.SmartTorpedo, ShotCounter.Missile, ShotCounter.Shell, ShotCounter.TorpedoOnLand, "fortRocket" };

    public string world;
    public int seed;

    /// <summary>"won", "lost", or "playing" when the time ran out first.</summary>
    public string outcome = GameStateReport.Playing;

    /// <summary>Battle seconds to the end, or NaN while it is still going.</summary>
    public float endSeconds = float.NaN;

    /// <summary>Battle seconds to the first vessel sunk on either side (the player's included), or NaN.</summary>
    public float firstKillSeconds = float.NaN;

    /// <summary>The farthest any vessel got beyond the fighting area's edge.</summary>
    public float farthestBeyondEdge;

    /// <summary>The longest one vessel stayed in one contact with land.</summary>
    public float longestGrind;
    public string grinder;

    public int enemiesKilled, friendsKilled;
    public readonly Dictionary<string, int> shots = new();

    public bool ended => outcome != GameStateReport.Playing;

    public static BattleTrial play(string world, GameManager.Difficulty difficulty, int enemies, int friends, bool autopilot,
        int seed, float seconds, Func<BattleTrial, bool> stopWhen = null)
    {
        using var run = new PlayRun();
        var game = GameManager.instance;
        game.worldName = world;
        game.difficulty = difficulty;
        game.enemyCount = enemies;
        game.friendCount = friends;
        game.autopilot = autopilot;
        GameRandom.Seed(seed);
        run.load(game.worldName);

        var trial = new BattleTrial { world = world, seed = seed };
        var battle = BattleManager.instance;
        var area = BattleAreaScript.current;
        int frame = 0;
        while (Time.GameTime - game.gameStartTime < seconds)
        {
            run.step();
            float t = Time.GameTime - game.gameStartTime;
            bool anyKill = battle.destroyedEnemiesCount + battle.destroyedFriendsCount > 0
                || (game.currentVehicleScript != null && !WaterObjects.isAlive(game.currentVehicleScript));
            if (anyKill && float.IsNaN(trial.firstKillSeconds)) trial.firstKillSeconds = t;
            if (frame++ % 10 == 0) trial.watch(battle, area);
            if (game.isGameFinished)
            {
                trial.outcome = GameStateReport.gameState();
                trial.endSeconds = t;
                break;
            }
            if (stopWhen != null && stopWhen(trial)) break;
        }
        trial.enemiesKilled = battle.destroyedEnemiesCount;
        trial.friendsKilled = battle.destroyedFriendsCount;
        foreach (var kind in ShotKinds) trial.shots[kind] = ShotCounter.of(kind);
        return trial;
    }

    private void watch(BattleManager battle, BattleAreaScript area)
    {
        foreach (var list in new[] { battle.friendList, battle.enemyList })
            foreach (var entry in list.Values)
            {
                if (!WaterObjects.isAlive(entry) || entry is not WaterVehicleScript vessel) continue;
                if (area != null) farthestBeyondEdge = MathF.Max(farthestBeyondEdge, area.distanceOutside(vessel.position));
                if (vessel.terrainContactSeconds > longestGrind)
                {
                    longestGrind = vessel.terrainContactSeconds;
                    grinder = vessel.GameObject.Name;
                }
            }
    }
}
