using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Controls;

/// <summary>The game's own interface (input manager, "UICamera", pad and lever) and two buttons, without a world.</summary>
public static class ControlsScene
{
    public const string Name = "controls-test";

    public static void register() => SceneManager.Register(Name, build);

    private static void build()
    {
        var ui = BattleInterface.build();
        button(ui.Transform, "ButtonA", new Vector3(0.35f, 0.35f, 8f));
        button(ui.Transform, "ButtonB", new Vector3(-0.35f, 0.35f, 8f));
    }

    private static void button(Transform ui, string name, Vector3 at)
    {
        var go = GameObject.Create(name, ui, at);
        go.LayerName = "UI";
        go.AddComponent<UIBoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.01f);
    }
}
