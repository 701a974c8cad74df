using Hullbreaker.Engine;

namespace Hullbreaker.Menus;

/// <summary>
/// The way home from a playable scene until its own game menu is built: the back key (Escape on
/// the desktop) loads the home scene.
/// </summary>
public sealed class ReturnHomeKey : Component
{
    public const string HomeScene = "menu";

    protected override void Update()
    {
        if (Input.BackKeyPressed) SceneLoaderScript.loadScene(HomeScene);
    }
}
