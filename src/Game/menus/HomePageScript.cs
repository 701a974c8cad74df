using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The home page's battle button: it starts the battle in the stored world (the default battle
/// world unless the player chose another), showing the loading page while the world is built.
/// </summary>
public sealed class HomePageScript : Component
{
    public const string BattleButtonName = "HomeMenu_BattleButton";

    protected override void Update()
    {
        if (InputManager.clickedButton != BattleButtonName) return;
        InputManager.clickedButton = null;
        var player = SoundEffects.instance;
        if (player != null) player.playSound(player.buttonClick2);

        var menu = MainMenuController.instance;
        GameManager.instance.gameType = GameManager.GameType.BATTLE;
        MusicScript.pause();
        if (menu != null)
        {
            if (menu.pages.HomeMenu != null) menu.pages.HomeMenu.SetActive(false);
            if (menu.pages.LoadingMenu != null) menu.pages.LoadingMenu.SetActive(true);
        }
        SceneLoaderScript.loadScene(GameManager.instance.worldName);
    }
}
