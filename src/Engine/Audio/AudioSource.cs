namespace Hullbreaker.Engine;

/// <summary>
/// Plays a clip from an object: its own <see cref="Clip"/> (played, paused, stopped, looped) and any
/// number of one-shots over it. The state is kept here, not read back from the device: a non-looping
/// clip stops playing once its length has passed (in real time, as sound runs on while the game is
/// paused; faster at a higher pitch), so the game sees the same thing with and without a sound card.
/// </summary>
public sealed partial class AudioSource : Component, IPooledComponent
{
    private (AudioClip clip, float volume, float pitch, bool loop) _built;
    private AudioClip _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private bool _paused;
    private double _time;
    private int _startFrame;

    /// <summary>Raised whenever a source starts a sound (its clip or a one-shot) that will be heard; for tests and diagnostics.</summary>
    public static event Action<AudioSource, AudioClip> SoundStarted
    {
        add => EngineRuntime.Current.Audio.SoundStarted += value;
        remove => EngineRuntime.Current.Audio.SoundStarted -= value;
    }

    /// <summary>The source's own clip. Changing it stops what is playing.</summary>
    public AudioClip Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    public bool Loop { get; set; }

    /// <summary>Play the clip each time the source becomes enabled (on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Playing its clip and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set
        {
            if (_clip == null) return;
            _time = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, _clip.Length);
            if (_voice.IsCurrent) RestartVoice();
        }
    }

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (_clip == null || !CanSound) return;
        _playing = true;
        _paused = false;
        _time = 0;
        _startFrame = Time.FrameCount;
        RestartVoice();
        Runtime.Audio.SoundStarted?.Invoke(this, _clip);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        SetVoicesPaused(true);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        _paused = false;
        SetVoicesPaused(false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0;
        StopVoices();
    }

    /// <summary>Plays a clip once over whatever is playing, without touching <see cref="Clip"/> or the play state.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound || AudioListener.Pause) return;
        if (AudioSystem.Device != null)
            StartOneShot(clip, Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 1f, 0f, 1f));
        Runtime.Audio.SoundStarted?.Invoke(this, clip);
    }

    private bool CanSound => Enabled && GameObject != null && GameObject.ActiveInHierarchy;

    void IPooledComponent.RememberBuiltState() => _built = (_clip, _volume, _pitch, Loop);

    void IPooledComponent.RestoreBuiltState()
    {
        Stop();
        (_clip, _volume, _pitch, bool loop) = _built;
        Loop = loop;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void Update()
    {
        if (_playing) Advance();
        if (AudioSystem.Device != null) SyncVoices();
    }

    private void Advance()
    {
        // A sound asked for during this frame starts counting from the next, whatever the order of updates.
        if (_paused || AudioListener.Pause || Time.FrameCount == _startFrame) return;
        double length = _clip.Length;
        _time += Time.UnscaledDeltaTime * _pitch;
        if (_time < length) return;
        if (Loop && length > 0) _time %= length;
        else Stop();
    }
}
