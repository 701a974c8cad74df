namespace Hullbreaker.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sources are heard by their distance
/// to it. The global volume and pause live here too; they outlast scenes (the game stores its
/// mute switch itself and applies it again).
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> EnabledListeners = new();
    private static float _volume = 1f;
    private static bool _pause;

    /// <summary>Volume of everything, 0 to 1.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Changed();
        }
    }

    /// <summary>
    /// Holds every sound where it is, music included, until released. Sources keep playing in name
    /// but do not advance; one-shots asked for meanwhile are dropped rather than heard in a burst later.
    /// </summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            _pause = value;
            Changed();
        }
    }

    /// <summary>The listener that hears: the one enabled last, or null.</summary>
    public static AudioListener Current
    {
        get
        {
            for (int i = EnabledListeners.Count - 1; i >= 0; i--)
            {
                if (EnabledListeners[i] != null) return EnabledListeners[i];
                EnabledListeners.RemoveAt(i);
            }
            return null;
        }
    }

    protected internal override void Awake() => AudioSystem.EnsureRegistered();

    protected internal override void OnEnable()
    {
        EnabledListeners.Remove(this);
        EnabledListeners.Add(this);
    }

    protected internal override void OnDisable() => EnabledListeners.Remove(this);

    private static void Changed()
    {
        AudioSystem.EnsureRegistered();
        AudioSystem.ApplyListener();
    }

    internal static void ResetGlobals()
    {
        EnabledListeners.Clear();
        _volume = 1f;
        _pause = false;
    }
}
