using Hullbreaker.Engine;
using Hullbreaker.Core;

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

    public const QualityMode defaultMode = QualityMode.HIGH;
    private static QualityMode _currentMode
    {
        get => sessionState._currentMode;
        set => sessionState._currentMode = value;
    }
    private static string _warnedAbout
    {
        get => sessionState._warnedAbout;
        set => sessionState._warnedAbout = value;
    }
    /// <summary>The level now applied, with its settings; effects read it when they are made.</summary>
    public static QualityLevel settings
    {
        get => sessionState.settings;
        private set => sessionState.settings = value;
    }
    /// <summary>Raised after a level's settings were applied.</summary>
    public static event Action<QualityMode> applied
    {
        add => sessionState.applied += value;
        remove => sessionState.applied -= value;
    }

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
        sessionState.applied?.Invoke(mode);
    }

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public Action<QualityMode> applied;
        public QualityMode _currentMode = QualityMode.NONE;
        public string _warnedAbout;
        public QualityLevel settings = QualityLevel.of(QualityMode.HIGH);
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
