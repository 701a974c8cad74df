using System.Globalization;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.Quality;

/// <summary>
/// Samples the frame rate while the game runs at normal speed, reports it to analytics in four
/// bands every few seconds, and moves the quality level to the band's level, up or down. The
/// first report comes after 5 s, then every 8 s from 10 s on.
/// </summary>
public sealed class PerformanceUtilScript : Component
{
    private const float FirstReport = 5f;
    private const float RepeatFrom = 10f;
    private const float RepeatPeriod = 8f;
    private const float TextRefresh = 0.5f;

    public bool showGUI;
    public static float avgFPS
    {
        get => sessionState.avgFPS;
        set => sessionState.avgFPS = value;
    }
    public string FPSstring = "";
    public float FPSupdateTime;

    private int _sampledFrame = -1;

    protected override void Start()
    {
        Invoke(nameof(sendAnalytics), FirstReport);
        InvokeRepeating(nameof(sendAnalytics), RepeatFrom, RepeatPeriod);
        QualityManager.setQualitySettings();
    }

    // The rate the player sees is that of the pictures, not of the game's fixed frames (several
    // of which may run for one picture). A picture may draw its interface more than once; it is
    // one sample.
    protected override void OnGUI()
    {
        if (Time.TimeScale != 1f || Time.ShownFrameCount == _sampledFrame) return;
        _sampledFrame = Time.ShownFrameCount;
        float frame = Time.ShownFrameTime;
        if (frame <= 0f) return;
        float fps = 1f / frame;

        if (showGUI)
        {
            if (Time.GameTime > FPSupdateTime)
            {
                FPSstring = "FPS: " + fps.ToString("#.00", CultureInfo.InvariantCulture);
                FPSupdateTime = Time.GameTime + TextRefresh;
            }
            GUI.Label(new Rect(Screen.Width * 0.5f - 40f, Screen.Height - 20f, 180f, 20f), FPSstring);
        }
        avgFPS = avgFPS == 0f ? fps : (avgFPS + fps) * 0.5f;
    }

    public void sendAnalytics()
    {
        if (avgFPS == 0f) return;
        var (band, level) = bandOf(avgFPS);
        StatisticsUtil.trackEvent(band);
        // A level the player chose in the settings is theirs; the report still goes out.
        if (!DisplaySettings.qualityHeld) QualityManager.setQualitySettings(level);
        StatisticsUtil.trackEvent("quality_" + QualityManager.currentMode);
        avgFPS = 0f;
    }

    public static (string band, QualityManager.QualityMode level) bandOf(float fps) => fps switch
    {
        < 25f => ("fps_0_25", QualityManager.QualityMode.LOW),
        < 40f => ("fps_25_40", QualityManager.QualityMode.NORMAL),
        < 45f => ("fps_40_45", QualityManager.QualityMode.HIGH),
        _ => ("fps_45+", QualityManager.QualityMode.SUPER),
    };

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public float avgFPS;
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
