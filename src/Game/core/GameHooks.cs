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
    public static Action playWinSound
    {
        get => GameSession.current.hooks.playWinSound;
        set => GameSession.current.hooks.playWinSound = value;
    }

    /// <summary>Plays the sound of the player's death.</summary>
    public static Action playDeathSound
    {
        get => GameSession.current.hooks.playDeathSound;
        set => GameSession.current.hooks.playDeathSound = value;
    }

    /// <summary>Pauses the menu music when a game starts.</summary>
    public static Action pauseMusic
    {
        get => GameSession.current.hooks.pauseMusic;
        set => GameSession.current.hooks.pauseMusic = value;
    }

    /// <summary>Shows a line on the player's message line: text, colour and seconds shown.</summary>
    public static Action<string, Color, float> showPlayerMessage
    {
        get => GameSession.current.hooks.showPlayerMessage;
        set => GameSession.current.hooks.showPlayerMessage = value;
    }

    /// <summary>Shows a hint on the game screen: text (with colour markup) and seconds shown (0: the usual time).</summary>
    public static Action<string, float> showHint
    {
        get => GameSession.current.hooks.showHint;
        set => GameSession.current.hooks.showHint = value;
    }

    /// <summary>Runs a page operation of the game menu ("openWinMenu" …) after a delay in seconds.</summary>
    public static Action<string, float> invokeGameMenu
    {
        get => GameSession.current.hooks.invokeGameMenu;
        set => GameSession.current.hooks.invokeGameMenu = value;
    }

    /// <summary>Sets the far clipping distance of the camera object.</summary>
    public static Action<GameObject, float> setCameraFarClip
    {
        get => GameSession.current.hooks.setCameraFarClip;
        set => GameSession.current.hooks.setCameraFarClip = value;
    }

    /// <summary>Lets the engine drop loaded assets that nothing uses any more.</summary>
    public static Action releaseUnusedAssets
    {
        get => GameSession.current.hooks.releaseUnusedAssets;
        set => GameSession.current.hooks.releaseUnusedAssets = value;
    }

    /// <summary>The plugs themselves, one set per session.</summary>
    internal sealed class Plugs
    {
        public Action playWinSound;
        public Action playDeathSound;
        public Action pauseMusic;
        public Action<string, Color, float> showPlayerMessage;
        public Action<string, float> showHint;
        public Action<string, float> invokeGameMenu;
        public Action<GameObject, float> setCameraFarClip;
        public Action releaseUnusedAssets;
    }
}
