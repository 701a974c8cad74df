using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// The scene's player of interface and event sounds: nine named clips played once each over
/// whatever already sounds. Every scene brings its own; the newest is the one that plays, and it
/// also plays the win and death sounds when a game ends.
/// </summary>
public sealed class SoundEffects : Component
{
    public AudioClip checkPointSound;
    public AudioClip deathSound;
    public AudioClip winSound;
    public AudioClip pauseSound;
    public AudioClip buttonClick;
    public AudioClip buttonClick2;
    public AudioClip buttonClick3;
    public AudioClip buttonClickFail;
    public AudioClip disabledButton;

    private static SoundEffects _instance
    {
        get => sessionState._instance;
        set => sessionState._instance = value;
    }
    public AudioSource audioSource;

    /// <summary>The live player, or null when the scene has none.</summary>
    public static SoundEffects instance => _instance == null ? null : _instance;

    protected override void Awake()
    {
        if (_instance != null) Log.Error("Multiple instances of SoundEffects!");
        _instance = this;
        audioSource = GetComponent<AudioSource>();
        GameHooks.playWinSound = playWin;
        GameHooks.playDeathSound = playDeath;
        // The engine's volumes last only for the run: every scene's player puts the stored ones on again.
        SoundSettings.apply();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        if (GameHooks.playWinSound == playWin) GameHooks.playWinSound = null;
        if (GameHooks.playDeathSound == playDeath) GameHooks.playDeathSound = null;
    }

    public void playSound(AudioClip audioClip) => playSound(audioClip, 1f);

    public void playSound(AudioClip audioClip, float volumeScale)
    {
        if (audioSource == null) return;
        audioSource.PlayOneShot(audioClip, volumeScale);
    }

    private void playWin() => playSound(winSound);

    private void playDeath() => playSound(deathSound);

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public SoundEffects _instance;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
