namespace Hullbreaker.Engine;

/// <summary>
/// Where the engine's sound goes once a device is open: the sound card (<see cref="AudioDevice"/>),
/// or a stand-in that hears nothing, so that what a device sets going (sounds made on workers,
/// voices started when their clip is ready) can be driven and measured on a machine without one.
/// </summary>
internal interface IAudioOutput
{
    bool ListenerPaused { get; }

    /// <summary>Readies a clip that is made for its first one-shot.</summary>
    void Prepare(AudioClip clip);

    VoiceHandle PlayOneShot(AudioClip clip, float volume, float pitch);
    VoiceHandle PlayStream(AudioClip clip, bool loop, float startSeconds, float volume, float pitch);
    void SetListener(float masterVolume, bool listenerPaused);

    /// <summary>Once a frame: keeps streamed voices fed.</summary>
    void Pump();

    void StopAll();
    void Close();
}
