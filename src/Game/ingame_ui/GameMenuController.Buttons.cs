using Hullbreaker.Audio;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Menus;
using Hullbreaker.Online;
using Hullbreaker.Advertising;

namespace Hullbreaker.InGameUI;

// The page buttons, answered wherever they are pressed. Each handled name is taken off the
// clicked-button field first, so no other reader acts on the same press.
public sealed partial class GameMenuController
{
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string MenuButton = "MenuButton";
    public const string ResetButton = "ResetButton";
    public const string ContinueButton = "ContinueButton";
    public const string RestartButton = "RestartButton";

    public const string HomeScene = "menu";

    protected override void Update()
    {
        InputManager.readThisFrame();
        backButtonHandler();
        string pressed = InputManager.clickedButton;
        if (string.IsNullOrEmpty(pressed)) return;
        switch (pressed)
        {
            case PauseButton: take(); pause(); break;
            case ResumeButton: take(); resume(); break;
            case DesktopControls.PauseKey: take(); backButtonPressed(); break;
            case MenuButton: take(); goHome(); break;
            case ResetButton:
                // The button is only on the free-sailing pages; elsewhere the name means nothing.
                if (GameManager.instance.gameType != GameManager.GameType.FREE) return;
                take();
                resetPosition();
                break;
            case ContinueButton: take(); continueGame(); break;
            case RestartButton: take(); restart(); break;
            case Replays.ReplayWatch.WatchReplayButton:
                take();
                if (!Replays.ReplayWatch.watchLast()) showHint("No replay of this game: online games are not recorded");
                break;
        }
    }

    private static void take() => InputManager.clickedButton = null;

    /// <summary>The back key (Escape), the pause key and the pad's Start pause the game screen and resume from the pause page; elsewhere they do nothing.</summary>
    public override void backButtonPressed()
    {
        if (isShown(pages.gameUI)) pause();
        else if (isShown(pages.pauseMenu)) resume();
    }

    /// <summary>The pause page; an online game plays on behind it.</summary>
    public void pause()
    {
        if (!GameManager.isOnline())
        {
            TimerUtil.pause();
            MusicScript.play();
        }
        setShown(pages.gameUI, false);
        setShown(pages.pauseMenu, true);
    }

    public void resume()
    {
        if (!GameManager.isOnline())
        {
            TimerUtil.release();
            MusicScript.pause();
        }
        setShown(pages.pauseMenu, false);
        setShown(pages.gameUI, true);
        playSound(SoundEffects.instance?.pauseSound);
    }

    public void goHome() => leaveFor(HomeScene);

    /// <summary>The next free sailing starts at the first start position again.</summary>
    public void resetPosition()
    {
        Log.Info("RESTART!!!!!!!!!");
        var profile = PlayerModel.instance;
        profile.position = System.Numerics.Vector3.Zero;
        profile.rotation = System.Numerics.Quaternion.Identity;
        leaveFor(SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Back into the game from the pause page. A game that has ended has nothing to go back to,
    /// so on a result page the button carries on to the home scene.
    /// </summary>
    public void continueGame()
    {
        if (GameManager.instance.isGameFinished)
        {
            playSound(SoundEffects.instance?.buttonClick2);
            goHome();
            return;
        }
        TimerUtil.release();
        MusicScript.pause();
        setShown(pages.pauseMenu, false);
        playSound(SoundEffects.instance?.buttonClick2);
    }

    public void restart()
    {
        setShown(pages.pauseMenu, false);
        playSound(SoundEffects.instance?.buttonClick2);
        Adverts.service.showInterstitial();
        leaveFor(SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The loading page, then one scene change: online through the room's own leaving (room
    /// left, disconnected, then the scene), else straight there. A scene the game does not have
    /// is reported and the player stays where they are, rather than behind a loading page for good.
    /// </summary>
    private void leaveFor(string scene)
    {
        if (!SceneManager.Exists(scene))
        {
            SceneLoaderScript.loadScene(scene);
            return;
        }
        CoinsUIScript.instance?.settleBeforeLeaving();
        startLoading();
        if (GameManager.isOnline() && OnlineBaseController.instance != null)
        {
            OnlineBaseController.instance.leaveTo(scene);
            return;
        }
        SceneLoaderScript.loadScene(scene);
    }
}
