using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Audio;

/// <summary>
/// The menu music: the first scene that brings a music object keeps it for the rest of the run,
/// and every later copy (the home scene loaded again) removes itself, so the tune plays on
/// without starting over.
/// </summary>
public sealed class MusicScript : Component
{
    private static AudioSource _audioSource
    {
        get => sessionState._audioSource;
        set => sessionState._audioSource = value;
    }
    /// <summary>The one menu music source, or null before a scene has brought one.</summary>
    public static AudioSource audioSource => _audioSource == null ? null : _audioSource;

    protected override void Start()
    {
        if (audioSource == null)
        {
            GameObject.DontDestroyOnLoad();
            _audioSource = GetComponent<AudioSource>();
            GameHooks.pauseMusic = pause;
            return;
        }
        // Coming home from a battle: the tune goes on where it was paused.
        play();
        Destroy(GameObject);
    }

    /// <summary>Starts the music, or carries on where it was paused; music already playing is left alone.</summary>
    public static void play()
    {
        var source = audioSource;
        if (source == null) return;
        if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) source.Play();
    }

    /// <summary>The menu music is sounding now (not paused, not stopped).</summary>
    public static bool isPlaying => audioSource is { } source && source.IsPlaying;

    public static void pause()
    {
        var source = audioSource;
        if (source == null) return;
        source.Pause();
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public AudioSource _audioSource;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
