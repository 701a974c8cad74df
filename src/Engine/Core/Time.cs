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
    /// Frames per second the game is made for; 0 or less means "as the host sees fit". Every game
    /// frame is this long, headless or in a window; the player's <see cref="Display.FrameRateCap"/>
    /// paces only the pictures a window shows.
    /// </summary>
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }

    /// <summary>
    /// The length of every game frame: that of the target frame rate, else 1/60 s. A window runs as
    /// many of them as the wall clock has made due, so a battle plays the same at any picture rate.
    /// </summary>
    public static float GameFrameTime => TargetFrameRate > 0 ? 1f / TargetFrameRate : 1f / 60f;

    /// <summary>
    /// Wall seconds between the last two pictures shown (headless, where every frame stands for
    /// one, the frame's length). For what the player sees of the machine's speed, never for play.
    /// </summary>
    public static float ShownFrameTime => C.ShownDelta;

    /// <summary>Pictures shown so far (headless, frames run): a new one is a new sample of <see cref="ShownFrameTime"/>.</summary>
    public static int ShownFrameCount => C.ShownFrames;
}
