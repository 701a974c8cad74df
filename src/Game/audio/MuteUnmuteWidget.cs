using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// The sound switch: one of two buttons is shown, the mute button while sound is on and the
/// unmute button while it is off. The switch is stored, so it holds in every scene and across
/// runs; muting pauses all of the engine's audio at once, music included.
/// </summary>
public sealed class MuteUnmuteWidget : Component
{
    public const string MutedKey = "sound_effects_is_muted";
    public const string MuteButtonName = "MuteUnmuteWidget_MuteButton";
    public const string UnmuteButtonName = "MuteUnmuteWidget_UnmuteButton";

    public GameObject muteButton;
    public GameObject unmuteButton;

    // The switch can be flipped elsewhere too (the settings popup); a widget then shows the change.
    private static int _flips
    {
        get => sessionState._flips;
        set => sessionState._flips = value;
    }
    private int _shownFlips = -1;

    public static bool mute
    {
        get => StoredValue.readInt(MutedKey, 0) == 1;
        set
        {
            if (value != mute || !Prefs.HasKey(MutedKey))
            {
                Prefs.SetInt(MutedKey, value ? 1 : 0);
                _flips++;
                // Saved at once: a switch flipped just before the program is killed must hold.
                Prefs.Save();
            }
            AudioListener.Pause = value;
        }
    }

    protected override void Awake()
    {
        // The engine's pause lasts only for the run: every scene's switch applies the stored one again.
        mute = mute;
        setupMuteButtons();
    }

    protected override void Update()
    {
        if (_shownFlips != _flips) setupMuteButtons();
        string clicked = InputManager.clickedButton;
        if (clicked == MuteButtonName)
        {
            InputManager.clickedButton = null;
            mute = true;
            setupMuteButtons();
        }
        else if (clicked == UnmuteButtonName)
        {
            InputManager.clickedButton = null;
            mute = false;
            setupMuteButtons();
            var player = SoundEffects.instance;
            if (player != null) player.playSound(player.buttonClick2);
        }
    }

    public void setupMuteButtons()
    {
        _shownFlips = _flips;
        bool muted = mute;
        if (muteButton != null) muteButton.SetActive(!muted);
        if (unmuteButton != null) unmuteButton.SetActive(muted);
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public int _flips;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
