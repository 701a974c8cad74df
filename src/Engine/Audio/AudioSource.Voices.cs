namespace Hullbreaker.Engine;

// The device side of a source: only reached when a sound card is open.
public sealed partial class AudioSource
{
    // How many of its one-shots a source can still stop or pause; beyond that the oldest plays out untracked.
    private const int OneShotSlots = 8;

    private VoiceHandle _voice;
    private VoiceHandle[] _oneShots;
    private int _nextOneShot;
    private float _appliedVolume = -1f;
    private float _appliedPitch = -1f;

    // The clip is still being made: the voice starts, where playback has got to, once it is ready.
    private bool _waitingForClip;

    private void RestartVoice()
    {
        var device = AudioSystem.Device;
        if (device == null) return;
        if (_voice.IsCurrent) _voice.Voice.End();
        _voice = default;
        _waitingForClip = false;
        if (!_playing) return;
        if (!_clip.TryFinish())
        {
            _clip.BeginMaking();
            _waitingForClip = true;
            return;
        }
        float volume = HeardVolume();
        _voice = device.PlayStream(_clip, Loop, (float)_time, volume, _pitch);
        _appliedVolume = volume;
        _appliedPitch = _pitch;
        if (_paused) _voice.Voice.SetSourcePaused(true, device.ListenerPaused);
    }

    private void StartOneShot(AudioClip clip, float volumeScale)
    {
        // A one-shot cannot wait: a clip still being made is skipped this time.
        if (!clip.TryFinish())
        {
            clip.BeginMaking();
            return;
        }
        _oneShots ??= new VoiceHandle[OneShotSlots];
        ref var slot = ref _oneShots[_nextOneShot];
        _nextOneShot = (_nextOneShot + 1) % OneShotSlots;
        slot = AudioSystem.Device.PlayOneShot(clip, HeardVolume() * volumeScale, _pitch);
        if (_paused) slot.Voice.SetSourcePaused(true, AudioSystem.Device.ListenerPaused);
    }

    private void SyncVoices()
    {
        if (_waitingForClip && _clip != null && _clip.TryFinish()) RestartVoice();
        if (!_voice.IsCurrent) return;
        var voice = _voice.Voice;
        voice.Looping = Loop;
        float volume = HeardVolume();
        if (MathF.Abs(volume - _appliedVolume) > 0.002f)
        {
            voice.SetVolume(volume);
            _appliedVolume = volume;
        }
        if (_pitch != _appliedPitch)
        {
            voice.SetPitch(_pitch);
            _appliedPitch = _pitch;
        }
    }

    private void SetVoicesPaused(bool paused)
    {
        var device = AudioSystem.Device;
        if (device == null) return;
        if (_voice.IsCurrent) _voice.Voice.SetSourcePaused(paused, device.ListenerPaused);
        if (_oneShots == null) return;
        foreach (var shot in _oneShots)
            if (shot.IsCurrent) shot.Voice.SetSourcePaused(paused, device.ListenerPaused);
    }

    private void StopVoices()
    {
        _waitingForClip = false;
        if (_voice.IsCurrent) _voice.Voice.End();
        _voice = default;
        if (_oneShots == null) return;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].IsCurrent) _oneShots[i].Voice.End();
            _oneShots[i] = default;
        }
    }
}
