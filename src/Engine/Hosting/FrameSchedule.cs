namespace Hullbreaker.Engine;

/// <summary>
/// Turns the wall time a window's loop has spent into whole game frames of one fixed length, so the
/// game decides the same things at any picture rate. A picture is owed at most
/// <see cref="MostFramesPerPicture"/> frames: a machine that cannot keep up gives the rest up and the
/// game slows down, rather than falling further behind with every picture it tries to catch up on.
/// </summary>
public sealed class FrameSchedule
{
    public const int DefaultMostFramesPerPicture = 4;

    // Wall clocks and sums of frame lengths part by rounding; a frame this close to due is due.
    private const double DueTolerance = 1e-6;

    private double _owed;

    public FrameSchedule(int mostFramesPerPicture = DefaultMostFramesPerPicture)
    {
        if (mostFramesPerPicture < 1) throw new ArgumentOutOfRangeException(nameof(mostFramesPerPicture), "a picture needs at least one frame");
        MostFramesPerPicture = mostFramesPerPicture;
    }

    public int MostFramesPerPicture { get; }

    /// <summary>Game frames given up so far because the pictures came too slowly to run them all.</summary>
    public long FramesDropped { get; private set; }

    /// <summary>Wall seconds passed that no frame has run for yet.</summary>
    public double Owed => _owed;

    /// <summary>The wall clock moved on by this much (a clock that went back counts as standing still).</summary>
    public void Pass(double wallSeconds)
    {
        if (wallSeconds > 0 && double.IsFinite(wallSeconds)) _owed += wallSeconds;
    }

    /// <summary>How many frames of <paramref name="frameTime"/> seconds are due now (at most the cap); they count as run.</summary>
    public int TakeDue(double frameTime)
    {
        int due = (int)Math.Min(int.MaxValue, Math.Floor((_owed + DueTolerance) / frameTime));
        if (due <= 0) return 0;
        // What is given up is given up whole: the part of a frame already waited for still counts.
        _owed = Math.Max(0, _owed - due * frameTime);
        if (due <= MostFramesPerPicture) return due;
        FramesDropped += due - MostFramesPerPicture;
        return MostFramesPerPicture;
    }

    /// <summary>Wall seconds until the next frame is due (0 when one is due now).</summary>
    public double UntilDue(double frameTime) => Math.Max(0, frameTime - DueTolerance - _owed);
}
