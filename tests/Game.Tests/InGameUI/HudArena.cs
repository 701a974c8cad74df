using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Content;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Game.Tests.Vessels;
using Hullbreaker.Vessels;

namespace Hullbreaker.Game.Tests.InGameUI;

/// <summary>
/// Small open seas with the game's whole interface: a battle with one enemy ship lying still
/// ahead of the player, the same sea in free sailing, and a stand-in home scene when the game has
/// none yet. Each is built from the worlds' own kit, so the game screen, the pages and the game
/// menu are the real ones.
/// </summary>
public static class HudArena
{
    public const string Battle = "hud-test-battle";
    public const string Free = "hud-test-free";
    public const string Home = "menu";

    /// <summary>How far ahead of the player's bow the enemy ship lies.</summary>
    public const float EnemyAhead = 160f;

    /// <summary>The enemy's template; a test may choose another before it loads the scene.</summary>
    public static string enemyTemplate = "Ships/Destroyer";

    public static void register()
    {
        SceneManager.Register(Battle, () => build(GameManager.GameType.BATTLE));
        SceneManager.Register(Free, () => build(GameManager.GameType.FREE));
        if (!SceneManager.Exists(Home)) SceneManager.Register(Home, () => new GameObject("HomeStandIn"));
    }

    private static void build(GameManager.GameType type)
    {
        var look = WorldLook.Day();
        WorldKit.begin(type, look);
        WorldKit.marker(GameScript.BattleStartPositionName, Vector3.Zero, 0f);
        WorldKit.marker(GameScript.FirstStartPositionName, Vector3.Zero, 0f);
        WorldKit.mainCamera(look, new Vector3(0f, 6f, -40f), 0f);
        new GameObject("EnemyAhead").AddComponent<EnemyShipAhead>();
    }

    /// <summary>The enemy ship, lying still ahead; it joins the battle once the game has started.</summary>
    public static WaterVehicleScript enemy => EnemyShipAhead.ship;

    public static WaterVehicleScript player => GameManager.instance.currentVehicleScript as WaterVehicleScript;
}

public sealed class EnemyShipAhead : Component
{
    public const string ShipName = "EnemyShipAhead";

    /// <summary>The ship of the scene now playing.</summary>
    public static WaterVehicleScript ship;

    protected internal override void Start()
    {
        var go = Templates.Load(HudArena.enemyTemplate).Instantiate(new Vector3(0f, 0f, HudArena.EnemyAhead), Mathx.Euler(0f, 90f, 0f));
        go.Name = ShipName;
        go.LayerName = "Enemy";
        ship = go.GetComponent<WaterVehicleScript>();
        ship.behaviourType = BehaviourTypes.None;
        BattleManager.instance.vehicleBornEvent(ship.Id, ship);
        go.SetActive(true);
        ship.changeBehaviour(go.AddComponent<TestBehaviour>());
    }
}
