using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Online;

namespace Hullbreaker.Content;

/// <summary>
/// "OnlineArena": a lagoon ringed by islands, with nineteen start positions on a circle facing its
/// middle, so players who join meet in the open water between them.
/// </summary>
public static class OnlineArenaScene
{
    public const string Name = "OnlineArena";
    public const float StartCircleRadius = 320f;

    public static void Register() => SceneManager.Register(Name, build);

    public static WorldLook Look()
    {
        var look = WorldLook.Day();
        look.name = Name;
        look.sky.ZenithColor = new Color(0.16f, 0.34f, 0.7f);
        look.deepWater = new Color(0.03f, 0.22f, 0.3f);
        look.crestWater = new Color(0.1f, 0.45f, 0.5f);
        return look;
    }

    private static void build()
    {
        var look = Look();
        var land = WorldKit.begin(GameManager.GameType.ONLINE_ARENA, look);
        // A duel chosen on the online page meets in the same lagoon, under the duel's rules.
        var controller = new GameObject("OnlineController");
        if (GameManager.instance.gameType == GameManager.GameType.ONLINE_BATTLE) controller.AddComponent<OnlineBattleController>();
        else controller.AddComponent<OnlineArenaController>();
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2f / 7f + 0.3f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 760f;
            Landforms.island(land, "RingIsland" + (i + 1), at, 150f + 40f * (i % 3), 35f + 15f * (i % 4), 90 + i, look);
        }

        for (int n = 1; n <= GameScript.OnlineStartPositionCount; n++)
        {
            float a = n * MathF.PI * 2f / GameScript.OnlineStartPositionCount;
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * StartCircleRadius;
            // Facing the middle of the lagoon.
            float heading = a * Mathx.Rad2Deg + 180f;
            WorldKit.marker(GameScript.OnlineStartPositionPrefix + n, at, heading);
        }
        WorldKit.mainCamera(look, new Vector3(0f, 30f, -StartCircleRadius - 60f), 0f);
        WorldKit.minimap(look);
    }
}
