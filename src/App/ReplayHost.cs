using Hullbreaker.Engine;
using Hullbreaker.Replays;

namespace Hullbreaker.App;

/// <summary>
/// <c>--replay FILE</c>: plays a recorded run back headless (as fast as it goes) or in a window (at
/// its recorded pace, which the viewer can pause, halve, double or quadruple, with a free camera
/// besides the recorded one). Either way the run is the recorded one: the same report at the end,
/// and every game second's state hash checked against the recording's.
/// Status: 0 when every second matched, 1 when the state parted from the recording, 2 for a file
/// that cannot be played (or was cut short).
/// </summary>
public static class ReplayHost
{
    /// <summary>Opens the replay or says why not (status 2).</summary>
    public static ReplayPlayback Open(string path, out int status)
    {
        status = 0;
        try
        {
            return ReplayPlayback.open(path);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine("Hullbreaker: cannot play the replay: " + e.Message);
            status = 2;
            return null;
        }
    }

    public static int Run(CommandLine options, FrameStats stats)
    {
        var playback = Open(options.ReplayPath, out int status);
        if (playback == null) return status;
        if (options.Headless) PlayHeadless(playback, options.Frames, stats);
        else if (!Window.HasDisplay)
        {
            Console.Error.WriteLine("Hullbreaker: no display to open a window on (is DISPLAY set?). Use --headless to play the replay without one.");
            return 1;
        }
        else ReplayWindow.Play(playback, options, stats);
        Console.WriteLine(playback.summary());
        return StatusOf(playback);
    }

    public static int StatusOf(ReplayPlayback playback) =>
        playback.firstMismatch != null ? 1 : playback.data.Finished ? 0 : 2;

    /// <summary>Every recorded frame, each with its own time step, as fast as the machine goes.</summary>
    public static void PlayHeadless(ReplayPlayback playback, int? maxFrames, FrameStats stats)
    {
        // Nobody sees this run's particles; the game never reads them.
        Renderer.Quality.SimulatesParticles = false;
        var runner = new HeadlessRunner();
        playback.begin();
        int frames = maxFrames ?? int.MaxValue;
        for (int i = 0; i < frames && !playback.finished; i++)
        {
            runner.FixedFrameTime = playback.nextDelta;
            playback.next();
            stats?.BeginFrame();
            runner.Step();
            stats?.EndFrame(runner.Runtime.Timings);
        }
        playback.end();
    }
}
