/*
 * Builds a small pause-like page, a panel with a title and two buttons, on top of the battle
 * interface. Tests call register once and then load the scene by Name; the button names are shared
 * so that scripts and lookups use the same ones. Sizes are in units of the screen's height.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;

namespace Hullbreaker.Game.Tests.Content.Interface;

/// <summary>A page made from the interface kit over the game's own controls, as a pause page would be.</summary>
public static class KitPage
{
    public const string Name = "interface-kit-test";
    public const string Resume = "Test_ResumeButton";
    public const string Exit = "Test_ExitButton";
    public static readonly Vector2 ButtonSize = new(0.4f, 0.08f);

    public static void register() => SceneManager.Register(Name, build);

    private static void build()
    {
        var ui = BattleInterface.build();
        var main = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        // A plain black ground lets a test work out what a half-faded page should look like.
        main.ClearFlags = CameraClearFlags.SolidColor;
        main.BackgroundColor = Color.Black;

        var page = InterfaceKit.child(ui.Transform, "Test_Page", new Vector3(0f, 0f, 5f));
        InterfaceKit.panel(page.Transform, "Test_Panel", Vector3.Zero, new Vector2(0.7f, 0.5f)).edgeWidth = 0.01f;
        InterfaceKit.label(page.Transform, "Test_Title", new Vector3(0f, 0.17f, -0.01f), "PAUSED", InterfaceText.title, bold: true);
        // The steps in z, from 0 for the panel to -0.01 and -0.02, keep title and buttons from
        // sharing its plane.
        InterfaceKit.button(page.Transform, Resume, new Vector3(0f, 0f, -0.02f), ButtonSize, "RESUME", ButtonStyle.main);
        InterfaceKit.button(page.Transform, Exit, new Vector3(0f, -0.12f, -0.02f), ButtonSize, "EXIT");
    }
}
