namespace Hullbreaker.Engine;

/// <summary>
/// The clocks. The game clock is scaled by <see cref="TimeScale"/> and stops at 0; physics runs in
/// fixed steps of <see cref="FixedDeltaTime"/> game seconds. Inside a physics step
/// <see cref="DeltaTime"/> is the step length, as the force laws expect.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this counts as this long, so a stall cannot throw objects across the map.</summary>
    public const float MaximumDeltaTime = 0.25f;

    private static float _timeScale = 1f;
    private static float _frameDelta;

    public static float GameTime => (float)GameTimeExact;
    public static float UnscaledTime => (float)UnscaledTimeExact;
    internal static double GameTimeExact { get; private set; }
    internal static double UnscaledTimeExact { get; private set; }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static bool InFixedStep { get; internal set; }
    public static int FrameCount { get; private set; }

    /// <summary>Game time at the start of the current physics step.</summary>
    public static float FixedTime { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Frames per second the host aims for; 0 or less means "as the host sees fit".</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>The frame length a headless run uses: that of the target frame rate, else 1/60 s.</summary>
    public static float HeadlessFrameTime => TargetFrameRate > 0 ? 1f / TargetFrameRate : 1f / 60f;

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTimeExact += unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        GameTimeExact += _frameDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _frameDelta = 0f;
        GameTimeExact = 0;
        UnscaledTimeExact = 0;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        FixedTime = 0f;
        InFixedStep = false;
        FrameCount = 0;
        TargetFrameRate = -1;
    }
}
