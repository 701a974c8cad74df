namespace Hullbreaker.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sources are heard by their distance
/// to it. The global volume and pause live here too; they outlast scenes (the game stores its
/// mute switch itself and applies it again).
/// </summary>
public sealed class AudioListener : Component
{
    private static AudioSystem Audio => EngineRuntime.Current.Audio;

    /// <summary>Volume of everything, 0 to 1.</summary>
    public static float Volume
    {
        get => Audio.Volume;
        set
        {
            var audio = Audio;
            audio.Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            audio.ApplyToDevice();
        }
    }

    /// <summary>The volume of one group of sources, 0 to 1, under <see cref="Volume"/>; playing sounds follow at once.</summary>
    public static float GroupVolume(AudioGroup group) => Audio.GroupVolumes[(int)group];

    public static void SetGroupVolume(AudioGroup group, float volume) =>
        Audio.GroupVolumes[(int)group] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>
    /// Holds every sound where it is, music included, until released. Sources keep playing in name
    /// but do not advance; one-shots asked for meanwhile are dropped rather than heard in a burst later.
    /// </summary>
    public static bool Pause
    {
        get => Audio.Pause;
        set
        {
            var audio = Audio;
            audio.Pause = value;
            audio.ApplyToDevice();
        }
    }

    /// <summary>The listener that hears: the one enabled last, or null.</summary>
    public static AudioListener Current
    {
        get
        {
            var listeners = Audio.EnabledListeners;
            for (int i = listeners.Count - 1; i >= 0; i--)
            {
                if (listeners[i] != null) return listeners[i];
                listeners.RemoveAt(i);
            }
            return null;
        }
    }

    protected internal override void OnEnable()
    {
        var listeners = Runtime.Audio.EnabledListeners;
        listeners.Remove(this);
        listeners.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Audio.EnabledListeners.Remove(this);
}
