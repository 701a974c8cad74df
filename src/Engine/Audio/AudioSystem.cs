namespace Hullbreaker.Engine;

/// <summary>
/// The engine's sound output. Audio is optional: only the host opens the device
/// (<see cref="TryInitialize"/>), and a headless run never does, so nothing touches raylib there.
/// Without a device every source still keeps its state (what plays, for how long), so the game
/// behaves the same with and without sound; it is just silent.
///
/// The device is the machine's and outlives engine resets; each engine has its own listeners,
/// volume and pause, which a fresh engine starts from full volume, unpaused.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static IAudioOutput _device;

    internal readonly List<AudioListener> EnabledListeners = new();
    internal float Volume = 1f;
    internal readonly float[] GroupVolumes = { 1f, 1f };
    internal bool Pause;
    internal Action<AudioSource, AudioClip> SoundStarted;

    internal AudioSystem()
    {
    }

    /// <summary>A device is open and sounds are heard.</summary>
    public static bool IsReady => _device != null;

    internal static IAudioOutput Device => _device;

    /// <summary>Sends sound to <paramref name="output"/> as if it were the sound card (tests and benchmarks: a stand-in that hears nothing).</summary>
    internal static void Open(IAudioOutput output)
    {
        Shutdown();
        _device = output;
        ApplyListener();
    }

    /// <summary>
    /// Opens the default sound device. False, with a warning in the log, when there is none (a
    /// machine without a sound card): the game then runs silent.
    /// </summary>
    public static bool TryInitialize()
    {
        if (_device != null) return true;
        _device = AudioDevice.TryOpen();
        if (_device == null)
        {
            Log.Warning("no audio device could be opened: the game runs without sound");
            return false;
        }
        ApplyListener();
        return true;
    }

    /// <summary>Releases every uploaded sound and closes the device (the host, at exit).</summary>
    public static void Shutdown()
    {
        var device = _device;
        _device = null;
        device?.Close();
    }

    /// <summary>
    /// Uploads a clip now rather than at its first play, so a first explosion does not stall a frame;
    /// a clip made later starts being made (only with a device: a silent run never makes it).
    /// </summary>
    public static void Preload(AudioClip clip)
    {
        if (clip == null || _device == null) return;
        if (clip.TryFinish()) _device.Prepare(clip);
        else clip.BeginMaking();
    }

    /// <summary>Puts the current engine's volume and pause on the device.</summary>
    internal static void ApplyListener() => EngineRuntime.Current.Audio.ApplyToDevice();

    internal void ApplyToDevice() => _device?.SetListener(Volume, Pause);

    void IEngineSystem.BeginFrame() => _device?.Pump();

    void IEngineSystem.Retire() => _device?.StopAll();
}
