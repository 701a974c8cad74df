using Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// The sound card through raylib: clips uploaded on first use, pooled voices for one-shots, streamed
/// voices for sources' own clips, the master volume and the listener pause. Exists only once the
/// host has opened a device that works.
/// </summary>
internal sealed class AudioDevice : IAudioOutput
{
    /// <summary>How many times one clip can sound over itself as one-shots before the oldest is cut.</summary>
    public const int OneShotVoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipUpload> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<StreamVoice> _streams = new();
    private float _masterVolume = -1f;

    public bool ListenerPaused { get; private set; }

    public static AudioDevice TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioDevice() : null;
    }

    public void Close()
    {
        foreach (var upload in _uploads.Values) upload.Unload();
        _uploads.Clear();
        foreach (var stream in _streams) stream.Unload();
        _streams.Clear();
        Raylib.CloseAudioDevice();
    }

    public ClipUpload Upload(AudioClip clip)
    {
        if (!_uploads.TryGetValue(clip, out var upload))
        {
            upload = new ClipUpload(clip, OneShotVoicesPerClip);
            _uploads.Add(clip, upload);
        }
        return upload;
    }

    public void Prepare(AudioClip clip) => Upload(clip);

    public VoiceHandle PlayOneShot(AudioClip clip, float volume, float pitch) =>
        Upload(clip).Acquire().Begin(volume, pitch, ListenerPaused);

    public VoiceHandle PlayStream(AudioClip clip, bool loop, float startSeconds, float volume, float pitch)
    {
        StreamVoice free = null;
        foreach (var stream in _streams)
            if (!stream.InUse && stream.SampleRate == clip.SampleRate)
            {
                free = stream;
                break;
            }
        if (free == null)
        {
            free = new StreamVoice(clip.SampleRate);
            _streams.Add(free);
        }
        return free.Begin(clip, loop, startSeconds, volume, pitch, ListenerPaused);
    }

    public void SetListener(float masterVolume, bool listenerPaused)
    {
        if (masterVolume != _masterVolume)
        {
            _masterVolume = masterVolume;
            Raylib.SetMasterVolume(masterVolume);
        }
        if (listenerPaused == ListenerPaused) return;
        ListenerPaused = listenerPaused;
        foreach (var upload in _uploads.Values) upload.ApplyPause(listenerPaused);
        foreach (var stream in _streams) stream.ApplyPause(listenerPaused);
    }

    /// <summary>Once a frame: fresh samples for every stream that has played its buffer.</summary>
    public void Pump()
    {
        foreach (var stream in _streams)
            if (stream.InUse) stream.Pump();
    }

    public void StopAll()
    {
        foreach (var upload in _uploads.Values) upload.StopAll();
        foreach (var stream in _streams) stream.End();
    }
}
