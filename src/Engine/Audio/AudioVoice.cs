namespace Hullbreaker.Engine;

/// <summary>
/// One sound playing on the device. It is paused while its source is paused or while the listener
/// pause holds, and runs again only when neither does.
/// </summary>
internal abstract class AudioVoice
{
    private bool _devicePaused;
    private bool _sourcePaused;

    public int Generation { get; private set; }
    public bool InUse { get; private set; }

    /// <summary>Whether the sound starts again from the top when it ends (only streamed voices loop).</summary>
    public bool Looping { get; set; }

    public bool Paused => _devicePaused;

    public abstract void SetVolume(float volume);
    public abstract void SetPitch(float pitch);

    protected abstract void DevicePlay();
    protected abstract void DevicePause();
    protected abstract void DeviceResume();
    protected abstract void DeviceStop();

    /// <summary>Takes the voice for a new sound: every older claim on it lapses.</summary>
    public VoiceHandle Begin(float volume, float pitch, bool listenerPaused)
    {
        if (InUse) End();
        Generation++;
        InUse = true;
        _sourcePaused = false;
        _devicePaused = false;
        SetVolume(volume);
        SetPitch(pitch);
        DevicePlay();
        ApplyPause(listenerPaused);
        return new VoiceHandle(this);
    }

    public void SetSourcePaused(bool paused, bool listenerPaused)
    {
        _sourcePaused = paused;
        ApplyPause(listenerPaused);
    }

    public void ApplyPause(bool listenerPaused)
    {
        if (!InUse) return;
        bool wanted = _sourcePaused || listenerPaused;
        if (wanted == _devicePaused) return;
        _devicePaused = wanted;
        if (wanted) DevicePause();
        else DeviceResume();
    }

    public void End()
    {
        if (!InUse) return;
        // raylib ignores a stop on a paused sound and would later play on from where it was.
        if (_devicePaused) DeviceResume();
        _devicePaused = false;
        DeviceStop();
        InUse = false;
        Looping = false;
    }
}
