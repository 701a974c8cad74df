using Hullbreaker.Engine;

namespace Hullbreaker.Core;

/// <summary>
/// Where starting and ending a game hands over to other parts of the game: the sounds, the
/// message line, the game menu and the main camera. Each part plugs itself in when its scene
/// object starts and unplugs when it goes; an empty hook does nothing.
/// </summary>
public static class GameHooks
{
    /// <summary>Plays the win jingle.</summary>
    public static Action playWinSound;

    /// <summary>Plays the sound of the player's death.</summary>
    public static Action playDeathSound;

    /// <summary>Pauses the menu music when a game starts.</summary>
    public static Action pauseMusic;

    /// <summary>Shows a line on the player's message line: text, colour and seconds shown.</summary>
    public static Action<string, Color, float> showPlayerMessage;

    /// <summary>Shows a hint on the game screen: text (with colour markup) and seconds shown (0: the usual time).</summary>
    public static Action<string, float> showHint;

    /// <summary>Runs a page operation of the game menu ("openWinMenu" …) after a delay in seconds.</summary>
    public static Action<string, float> invokeGameMenu;

    /// <summary>Sets the far clipping distance of the camera object.</summary>
    public static Action<GameObject, float> setCameraFarClip;

    /// <summary>Lets the engine drop loaded assets that nothing uses any more.</summary>
    public static Action releaseUnusedAssets;

    internal static void reset()
    {
        playWinSound = null;
        playDeathSound = null;
        pauseMusic = null;
        showPlayerMessage = null;
        showHint = null;
        invokeGameMenu = null;
        setCameraFarClip = null;
        releaseUnusedAssets = null;
    }
}
