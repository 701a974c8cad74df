/*
 * Registers three small scenes by name for the menu tests, which load them through the scene
 * manager. The home scene is assembled on the battle interface, with the pages handed to the
 * controller directly, and the intro is wired to lead to the plain destination. Call register
 * before loading any of the names.
 */
using System.Numerics;
using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Audio;
using Hullbreaker.Menus;

namespace Hullbreaker.Game.Tests.Menus;

/// <summary>A home scene with its controller, three pages and a back button; a held intro; and a plain destination.</summary>
public static class MenuScenes
{
    public const string Home = "menus-test-home";
    public const string Intro = "menus-test-intro";
    public const string Elsewhere = "menus-test-elsewhere";

    /// <summary>
    /// Stores builders under the names; the objects come into being when a scene is loaded.
    /// </summary>
    public static void register()
    {
        SceneManager.Register(Home, buildHome);
        SceneManager.Register(Intro, buildIntro);
        SceneManager.Register(Elsewhere, () => new GameObject("Elsewhere"));
    }

    private static void buildHome()
    {
        var ui = BattleInterface.build();
        AudioScenes.soundEffects();
        var controller = new GameObject("MainMenuController").AddComponent<MainMenuController>();
        controller.pages.HomeMenu = GameObject.Create("HomeMenu", ui.Transform);
        controller.pages.BattleMenu = GameObject.Create("BattleMenu", ui.Transform);
        controller.pages.LoadingMenu = GameObject.Create("LoadingMenu", ui.Transform);
        // Home is left as the one active page, the state the history tests start from.
        controller.pages.BattleMenu.SetActive(false);
        controller.pages.LoadingMenu.SetActive(false);
        // A child of the battle page, so it can be pressed only while that page is active.
        var back = GameObject.Create(MainMenuController.BackButtonName, controller.pages.BattleMenu.Transform, new Vector3(-0.6f, 0.4f, 8f));
        back.LayerName = "UI";
        back.AddComponent<UIBoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.01f);
    }

    private static void buildIntro()
    {
        var loader = new GameObject("IntroLoader").AddComponent<IntroLoader>();
        loader.sceneToLoad = Elsewhere;
        loader.loaderHolder = new GameObject("Loader");
        // Parented to the holder, so hiding the holder hides the icon too.
        loader.loaderIcon = GameObject.Create("LoaderIcon", loader.loaderHolder.Transform);
    }
}
