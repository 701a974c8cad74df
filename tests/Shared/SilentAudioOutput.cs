using Hullbreaker.Engine;

namespace Hullbreaker.Tests;

/// <summary>
/// A sound card that hears nothing but notes what it is asked to play: opened in place of the
/// device, the engine makes clips and starts voices as it would with sound, on a machine without.
/// Dispose closes it, so the next test is silent again.
/// </summary>
internal sealed class SilentAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice : AudioVoice
    {
        public override void SetVolume(float volume) { }
        public override void SetPitch(float pitch) { }
        protected override void DevicePlay() { }
        protected override void DevicePause() { }
        protected override void DeviceResume() { }
        protected override void DeviceStop() { }
    }

    public readonly List<AudioClip> Prepared = new();
    public readonly List<AudioClip> OneShots = new();
    public readonly List<(AudioClip clip, float startSeconds)> Streams = new();

    public static SilentAudioOutput Open()
    {
        var output = new SilentAudioOutput();
        AudioSystem.Open(output);
        return output;
    }

    public bool ListenerPaused { get; private set; }

    public void Prepare(AudioClip clip) => Prepared.Add(clip);

    public VoiceHandle PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        OneShots.Add(clip);
        return new Voice().Begin(volume, pitch, ListenerPaused);
    }

    public VoiceHandle PlayStream(AudioClip clip, bool loop, float startSeconds, float volume, float pitch)
    {
        Streams.Add((clip, startSeconds));
        return new Voice { Looping = loop }.Begin(volume, pitch, ListenerPaused);
    }

    public void SetListener(float masterVolume, bool listenerPaused) => ListenerPaused = listenerPaused;
    public void Pump() { }
    public void StopAll() { }
    public void Close() { }

    public void Dispose() => AudioSystem.Shutdown();
}
