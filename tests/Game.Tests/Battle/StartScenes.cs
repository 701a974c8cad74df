using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;
using Hullbreaker.Platform;

namespace Hullbreaker.Game.Tests.Battle;

/// <summary>Small scenes with a game start, a main camera with its rig, and the start objects a test asks for.</summary>
public static class StartScenes
{
    public static readonly Vector3 FirstStart = new(100f, 0f, 200f);
    public const float FirstHeading = 45f;
    public static readonly Vector3 BattleStart = new(-300f, 0f, 50f);
    public const float BattleHeading = 200f;

    /// <summary>Registers a scene of this name holding the start objects named; returns the name.</summary>
    public static string register(string name, GameManager.GameType type, params string[] startObjects)
    {
        SceneManager.Register(name, () =>
        {
            GameManager.instance.gameType = type;
            new GameObject("GameScript").AddComponent<GameScript>();
            var camera = new GameObject("MainCamera");
            camera.AddComponent<Camera>();
            camera.AddComponent<VehicleCameraRig>();
            foreach (var s in startObjects)
            {
                var go = new GameObject(s);
                if (s == GameScript.FirstStartPositionName) place(go, FirstStart, FirstHeading);
                else if (s == GameScript.BattleStartPositionName) place(go, BattleStart, BattleHeading);
                else place(go, new Vector3(1000f, 0f, 1000f), 90f);
            }
        });
        return name;
    }

    private static void place(GameObject go, Vector3 at, float heading)
    {
        go.Transform.Position = at;
        go.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
    }

    /// <summary>"OnlineStartPosition1" to "OnlineStartPosition19".</summary>
    public static string[] onlineStarts()
    {
        var starts = new string[GameScript.OnlineStartPositionCount];
        for (int i = 0; i < starts.Length; i++) starts[i] = GameScript.OnlineStartPositionPrefix + (i + 1);
        return starts;
    }

    /// <summary>
    /// An online room that is ready when told, and whose networked creation always fails. Like
    /// online play it plugs in a vessel network, unless told to leave that out.
    /// </summary>
    public sealed class FakeRoom : GameScript.IOnlineRoom
    {
        public FakeRoom(bool plugsVesselNetwork = true)
        {
            if (plugsVesselNetwork) StandInVesselNetwork.plugIn();
        }

        public bool isReadyInRoom { get; set; } = true;
        public GameObject instantiate(string templatePath, Vector3 position, Quaternion rotation) => null;
    }
}
