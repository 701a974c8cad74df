using Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// A clip on the device, for one-shots: the samples once, and a few aliases of them so the same clip
/// can sound several times over itself (a burst of gunfire, clicks in quick succession).
/// </summary>
internal sealed class ClipUpload
{
    private readonly SoundVoice[] _voices;
    private int _count;
    private int _nextToSteal;

    public ClipUpload(AudioClip clip, int voices)
    {
        Clip = clip;
        _voices = new SoundVoice[Math.Max(1, voices)];
    }

    public AudioClip Clip { get; }

    /// <summary>A voice that is free, else a new alias, else the one that has sounded longest.</summary>
    public SoundVoice Acquire()
    {
        for (int i = 0; i < _count; i++)
            if (!_voices[i].Busy) return _voices[i];
        if (_count < _voices.Length)
        {
            var voice = _count == 0 ? new SoundVoice(Load(Clip), isAlias: false) : new SoundVoice(Raylib.LoadSoundAlias(_voices[0].Sound), isAlias: true);
            _voices[_count++] = voice;
            return voice;
        }
        var stolen = _voices[_nextToSteal];
        _nextToSteal = (_nextToSteal + 1) % _count;
        return stolen;
    }

    public void ApplyPause(bool listenerPaused)
    {
        for (int i = 0; i < _count; i++) _voices[i].ApplyPause(listenerPaused);
    }

    public void StopAll()
    {
        for (int i = 0; i < _count; i++) _voices[i].End();
    }

    public void Unload()
    {
        // Aliases go before the sound whose samples they share.
        for (int i = _count - 1; i >= 0; i--) _voices[i].Unload();
        _count = 0;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        // The device copies the samples, so they need to stay put only for the call.
        fixed (short* data = clip.Pcm16Array)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
