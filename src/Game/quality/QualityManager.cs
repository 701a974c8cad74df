using Hullbreaker.Engine;

namespace Hullbreaker.Quality;

/// <summary>
/// The game's quality levels: which one is in force, remembered in the store so that the next
/// start begins with it, and the engine settings each one applies. A stored name that is not a
/// level (a damaged or hand-edited store) reads as the default level.
/// </summary>
public static class QualityManager
{
    public enum QualityMode
    {
        NONE = 0,
        LOW = 1,
        NORMAL = 2,
        HIGH = 3,
        SUPER = 4,
    }

    public const string StoreKey = "QualityManager_qualitymode";

    public static QualityMode defaultMode = QualityMode.HIGH;
    private static QualityMode _currentMode = QualityMode.NONE;
    private static string _warnedAbout;

    /// <summary>The level now applied, with its settings; effects read it when they are made.</summary>
    public static QualityLevel settings { get; private set; } = QualityLevel.of(QualityMode.HIGH);

    /// <summary>Raised after a level's settings were applied.</summary>
    public static event Action<QualityMode> applied;

    public static QualityMode currentMode
    {
        get
        {
            string stored = Prefs.GetString(StoreKey, defaultMode.ToString());
            if (Enum.TryParse(stored, ignoreCase: false, out QualityMode mode) && Enum.IsDefined(mode) && stored == mode.ToString())
                return mode;
            if (_warnedAbout != stored)
            {
                _warnedAbout = stored;
                Log.Warning($"the stored quality level \"{stored}\" is not a level; {defaultMode} is used");
            }
            return defaultMode;
        }
        set
        {
            _currentMode = value;
            if (Prefs.GetString(StoreKey, null) != value.ToString()) Prefs.SetString(StoreKey, value.ToString());
        }
    }

    public static void setQualitySettings() => setQualitySettings(currentMode);

    public static void setQualitySettings(QualityMode mode)
    {
        if (mode == _currentMode) return;
        if (mode != QualityMode.NONE)
        {
            settings = QualityLevel.of(mode);
            settings.apply();
        }
        currentMode = mode;
        applied?.Invoke(mode);
    }

    /// <summary>Forgets the level applied in this process, as a new start does.</summary>
    internal static void reset()
    {
        _currentMode = QualityMode.NONE;
        _warnedAbout = null;
        settings = QualityLevel.of(QualityMode.HIGH);
        applied = null;
    }
}
