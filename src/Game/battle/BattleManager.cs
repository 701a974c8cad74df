using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Battle;

/// <summary>
/// Everything that fights in the current scene, by side: the vessels announce themselves when
/// they appear and when they die, the forts likewise. From those reports come the battle's
/// counters, the player's lifetime kill statistics, the kill events and the win of a battle.
/// Every entry is keyed by the identifier of the registering component itself (the vessel's or
/// the fort's), so the die report of a vessel always finds its born entry.
/// </summary>
public sealed class BattleManager
{
    public const string EnemySide = "Enemy";
    public const string ShipKind = "Ship";
    public const string SubmarineKind = "Submarine";

    // Larger than any possible aim measure (|forward − direction| is at most 2), so any enemy in view can be chosen.
    private const float NoAimYet = 1000f;
    private const float SameSpot = 0.00001f;

    // Set when the session makes it: a registry kept past a reset says so when used.
    private readonly GameSession _session = GameSession.current;

    public readonly Dictionary<int, IWaterVessel> friendList = new();
    public readonly Dictionary<int, IWaterVessel> enemyList = new();
    public readonly Dictionary<int, IWaterObject> castleList = new();

    public int createdFriendsCount;
    public int createdEnemiesCount;
    public int createdCastlesCount;
    public int destroyedEnemiesCount;
    public int destroyedFriendsCount;
    public int destroyedCastlesCount;
    public int destroyedEnemySubmarinesCount;
    public int destroyedEnemyShipsCount;
    public int destroyedEnemiesTotalReward;
    public float passedDistanceTotalReward;
    public float hitsTotalReward;

    /// <summary>What a win pays, fixed by the battle set-up page.</summary>
    public int battleReward;

    /// <summary>The current session's battle registry.</summary>
    public static BattleManager instance => GameSession.current.battleManager;

    internal BattleManager()
    {
    }

    /// <summary>Empties the registry for a new scene; the set-up's reward and the distance reward stay.</summary>
    public void awakeGame()
    {
        _session.ensureCurrent(this);
        createdFriendsCount = 0;
        createdEnemiesCount = 0;
        createdCastlesCount = 0;
        friendList.Clear();
        enemyList.Clear();
        castleList.Clear();
        hitsTotalReward = 0f;
        destroyedEnemiesCount = 0;
        destroyedFriendsCount = 0;
        destroyedEnemyShipsCount = 0;
        destroyedEnemiesTotalReward = 0;
        destroyedCastlesCount = 0;
        destroyedEnemySubmarinesCount = 0;
    }

    public Dictionary<int, IWaterVessel> getVehicleTeamList(IWaterObject vehicle) => getVehicleTeamList(sideOf(vehicle));

    /// <summary>The enemy list for "Enemy"; the friend list (friends and the player) for any other side.</summary>
    public Dictionary<int, IWaterVessel> getVehicleTeamList(string team) => team == EnemySide ? enemyList : friendList;

    public Dictionary<int, IWaterVessel> getVehicleOpponentsList(IWaterObject vehicle) => getVehicleOpponentsList(sideOf(vehicle));

    public Dictionary<int, IWaterVessel> getVehicleOpponentsList(string team) => team == EnemySide ? friendList : enemyList;

    public int getCreatedVehicleCount(string team) => team == EnemySide ? createdEnemiesCount : createdFriendsCount;

    /// <summary>
    /// Whether a battle's spawn points have created all vessels of a side ("Enemy" or "Friend");
    /// the player's own vessel is one of the created friends.
    /// </summary>
    public bool isLimitPassed(string team)
    {
        var game = GameManager.instance;
        return team == EnemySide
            ? createdEnemiesCount >= game.enemyCount
            : createdFriendsCount >= game.friendCount + 1;
    }

    public void playerBornEvent(int id, IWaterVessel vehicle)
    {
        _session.ensureCurrent(this);
        if (vehicle == null || !tryList(friendList, id, vehicle)) return;
        createdFriendsCount++;
    }

    /// <summary>Counts a spawned vessel on its side, names it side + "_vehicle_" + number and lists it.</summary>
    public void vehicleBornEvent(int id, IWaterVessel vehicle)
    {
        _session.ensureCurrent(this);
        if (vehicle == null) return;
        string side = sideOf(vehicle);
        if (!tryList(getVehicleTeamList(side), id, vehicle)) return;
        int number = side == EnemySide ? ++createdEnemiesCount : ++createdFriendsCount;
        vehicle.GameObject.Name = side + "_vehicle_" + number;
    }

    public void castleBornEvent(int id, IWaterObject castle)
    {
        _session.ensureCurrent(this);
        if (castle == null || !tryList(castleList, id, castle)) return;
        createdCastlesCount++;
        castle.GameObject.Name = "castle_" + createdCastlesCount;
    }

    public void castleDieEvent(int id)
    {
        if (!castleList.Remove(id) || SceneManager.IsUnloading) return;
        PlayerModel.instance.castles = Mathx.AddSaturated(PlayerModel.instance.castles, 1);
        destroyedCastlesCount++;
        StatisticsUtil.trackEvent("play_enemy_death_castle");
    }

    /// <summary>
    /// A vessel that never took part (it came to life on land) leaves as if it had never been
    /// created: no kill, no loss and no win, and its side's created count goes back down, so that
    /// the spawn points still make up the configured numbers.
    /// </summary>
    public void vehicleWithdrawnEvent(int id, string layerName)
    {
        if (!getVehicleTeamList(layerName).Remove(id)) return;
        if (layerName == EnemySide) createdEnemiesCount--;
        else createdFriendsCount--;
    }

    /// <summary>
    /// A vessel is gone. Vessels report this when killed and again when disabled and destroyed;
    /// only the first report finds the vessel. An enemy that merely disappears outside a battle
    /// (left behind in free sailing) is not a kill.
    /// </summary>
    public void vehicleDieEvent(int id, string layerName, bool isKilled)
    {
        _session.ensureCurrent(this);
        var list = getVehicleTeamList(layerName);
        list.Remove(id, out var vehicle);
        // Leaving the scene takes every vessel down: that is neither a kill nor a win.
        if (SceneManager.IsUnloading) return;

        var game = GameManager.instance;
        bool battle = game.gameType == GameManager.GameType.BATTLE;
        if (battle && enemyList.Count == 0) game.doWinAction();

        if (vehicle == null) return;
        if (layerName != EnemySide)
        {
            destroyedFriendsCount++;
            return;
        }
        if (!isKilled && !battle) return;

        destroyedEnemiesCount++;
        destroyedEnemiesTotalReward = Mathx.AddSaturated(destroyedEnemiesTotalReward, vehicle.reward);
        StatisticsUtil.trackEvent("kill");

        var player = PlayerModel.instance;
        switch (vehicle.GameObject?.Tag)
        {
            case ShipKind:
                player.ships = Mathx.AddSaturated(player.ships, 1);
                destroyedEnemyShipsCount++;
                StatisticsUtil.trackEvent("play_enemy_death_ship");
                break;
            case SubmarineKind:
                player.submarines = Mathx.AddSaturated(player.submarines, 1);
                destroyedEnemySubmarinesCount++;
                StatisticsUtil.trackEvent("play_enemy_death_submarine");
                break;
        }
    }

    /// <summary>
    /// The nearest opponent of a vessel or fort within its search radius (strictly nearer than
    /// any other; one exactly at the radius is never chosen), or null. A rocket cannot reach
    /// vessels deep under water.
    /// </summary>
    public Transform getNearestEnemyTransform(IWaterObject vehicle, bool forRocket) =>
        isGone(vehicle) ? null : nearestWithin(getVehicleOpponentsList(vehicle), vehicle, forRocket, vehicle.enemyFindRadius);

    /// <summary>
    /// The nearest opponent closer than <paramref name="radius"/>, or null: a weapon's own reach
    /// rather than the vehicle's search radius. <see cref="float.PositiveInfinity"/> reaches the
    /// whole battle.
    /// </summary>
    public Transform getNearestEnemyTransform(IWaterObject vehicle, bool forRocket, float radius) =>
        isGone(vehicle) ? null : nearestWithin(getVehicleOpponentsList(vehicle), vehicle, forRocket, radius);

    /// <summary>
    /// The nearest opposing fort within the vehicle's search radius, or null. A fort of the
    /// vehicle's own side is never its target: the player's missiles would fall on a friendly fort.
    /// </summary>
    public Transform getNearestCastleTransform(IWaterObject vehicle) =>
        isGone(vehicle) ? null : nearestWithin(castleList, vehicle, false, vehicle.enemyFindRadius, opponentsOnly: true);

    /// <summary>
    /// The living enemy in view that the player's bow points at most nearly, or null (also when
    /// there is no player vessel). With <paramref name="onlyOnWater"/> only enemies near the surface count.
    /// </summary>
    public Transform getTargetEnemyTransformForPlayer(bool onlyOnWater)
    {
        var player = GameManager.instance.currentVehicleScript;
        if (isGone(player)) return null;
        Vector3 from = player.position;
        Vector3 forward = player.Transform.Forward;
        float view = GameManager.instance.gameType == GameManager.GameType.BATTLE
            ? GameSettings.battleVisibilityDistance
            : GameSettings.visibilityDistance;

        float best = NoAimYet;
        Transform result = null;
        foreach (var enemy in enemyList.Values)
        {
            if (isGone(enemy) || enemy.health <= 0f || !hasPlacement(enemy)) continue;
            if (onlyOnWater && !enemy.isNotDeepInTheWater()) continue;
            Vector3 offset = enemy.position - from;
            float distance = offset.Length();
            if (distance > view) continue;
            Vector3 direction = distance <= SameSpot ? Vector3.Zero : offset / distance;
            float aim = (forward - direction).Length();
            if (aim < best)
            {
                best = aim;
                result = enemy.Transform;
            }
        }
        return result;
    }

    /// <summary>The living enemy nearest the player's last recorded position, strictly within <paramref name="radius"/>, or null.</summary>
    public Transform getNearestEnemyForPlayer(float radius)
    {
        Vector3 from = Registry.playerCurrentPosition;
        Transform result = null;
        foreach (var enemy in enemyList.Values)
        {
            if (isGone(enemy) || !hasPlacement(enemy) || enemy.health <= 0f) continue;
            float d = Vector3.Distance(from, enemy.position);
            if (d < radius)
            {
                radius = d;
                result = enemy.Transform;
            }
        }
        return result;
    }

    // Equal distances keep the earlier entry in the list's order.
    private static Transform nearestWithin<T>(Dictionary<int, T> list, IWaterObject searcher, bool skipDeep, float radius, bool opponentsOnly = false)
        where T : class, IWaterObject
    {
        float best = radius;
        Vector3 from = searcher.position;
        bool searcherIsEnemy = sideOf(searcher) == EnemySide;
        Transform result = null;
        foreach (var candidate in list.Values)
        {
            if (isGone(candidate)) continue;
            if (opponentsOnly && (sideOf(candidate) == EnemySide) == searcherIsEnemy) continue;
            if (skipDeep && candidate is IWaterVessel vessel && vessel.isDeepInTheWater()) continue;
            float d = Vector3.Distance(from, candidate.position);
            if (d < best)
            {
                best = d;
                result = candidate.Transform;
            }
        }
        return result;
    }

    private static string sideOf(IWaterObject o) => GameLayers.nameOf(o.GameObject.Layer);

    // Engine objects that have been destroyed compare equal to null only through their own type.
    private static bool isGone(IWaterObject o) =>
        o is null || (o is EngineObject e && e.IsDestroyed) || o.GameObject == null;

    private static bool hasPlacement(IWaterObject o) => o.Transform != null && o.Transform.GameObject != null;

    // Keys every entry by the component's own identifier, so born and die reports always agree.
    private static bool tryList<T>(Dictionary<int, T> list, int id, T entry) where T : class, IWaterObject
    {
        if (id != entry.Id)
            Log.Warning($"battle: {entry.GameObject?.Name} was reported under {id}; it is listed under its component's identifier {entry.Id}");
        if (list.TryAdd(entry.Id, entry)) return true;
        Log.Warning($"battle: {entry.GameObject?.Name} registered twice; the second report is ignored");
        return false;
    }
}
