namespace Hullbreaker.Engine;

/// <summary>
/// The clocks of the current engine. The game clock is scaled by <see cref="TimeScale"/> and stops
/// at 0; physics runs in fixed steps of <see cref="FixedDeltaTime"/> game seconds. Inside a physics
/// step <see cref="DeltaTime"/> is the step length, as the force laws expect.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this counts as this long, so a stall cannot throw objects across the map.</summary>
    public const float MaximumDeltaTime = 0.25f;

    private static Clock C => EngineRuntime.Current.Clock;

    public static float GameTime => (float)C.GameTime;
    public static float UnscaledTime => (float)C.UnscaledTime;
    internal static double GameTimeExact => C.GameTime;
    internal static double UnscaledTimeExact => C.UnscaledTime;

    public static float DeltaTime
    {
        get
        {
            var c = C;
            return c.InFixedStep ? c.FixedDeltaTime : c.FrameDelta;
        }
    }

    public static float UnscaledDeltaTime => C.UnscaledDelta;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static bool InFixedStep => C.InFixedStep;
    public static int FrameCount => C.FrameCount;

    /// <summary>Game time at the start of the current physics step.</summary>
    public static float FixedTime => C.FixedTime;

    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }

    /// <summary>
    /// Frames per second the game is made for; 0 or less means "as the host sees fit". Headless runs
    /// step at it; a window is paced by <see cref="Display.FrameRateCap"/>, the player's setting, instead.
    /// </summary>
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }

    /// <summary>The frame length a headless run uses: that of the target frame rate, else 1/60 s.</summary>
    public static float HeadlessFrameTime => TargetFrameRate > 0 ? 1f / TargetFrameRate : 1f / 60f;
}
