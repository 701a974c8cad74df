using Hullbreaker.Content;
using Hullbreaker.Engine;
using Hullbreaker.Quality;

namespace Hullbreaker.App;

/// <summary>The windowed run: open the window and the sound device, then frame, draw and pace until closed.</summary>
public static class WindowLoop
{
    public static int Run(CommandLine options, string scene, InputScript script, FrameStats stats)
    {
        if (!Window.HasDisplay)
        {
            Console.Error.WriteLine("Hullbreaker: no display to open a window on (is DISPLAY set?). Use --headless to run without one.");
            return 1;
        }
        using var window = new WindowRunner(title: "Hullbreaker", touches: script);
        try
        {
            // The monitor is known only once a window is open: the stored size and mode come now.
            DisplaySettings.apply();
            if (options.Fullscreen) Display.Fullscreen = true;
            // The music is made (or read from the cache) on workers while the first scene is built.
            if (AudioSystem.TryInitialize()) GameSounds.prepareMusic();
            window.LoadScene(scene);
            Loop(window, options, stats);
            if (options.ScreenshotPath != null && Renderer.ScreenshotProblem != null)
            {
                Console.Error.WriteLine($"Hullbreaker: cannot write the screenshot to {options.ScreenshotPath}: {Renderer.ScreenshotProblem}");
                return 1;
            }
            return 0;
        }
        finally
        {
            AudioSystem.Shutdown();
        }
    }

    /// <summary>The wall clock the loop runs by; a test puts an uneven one here to play the game at a ragged picture rate.</summary>
    public static LoopClock Clock { get; set; } = LoopClock.Real;

    /// <summary>
    /// Every game frame is <see cref="Time.GameFrameTime"/> long, as headless: each picture runs the
    /// frames the wall clock has made due since the last one (a few at most; the rest are given up
    /// and the game slows), draws the last of them, and waits when none is due yet, so a battle
    /// plays the same at any picture rate. <c>--frames</c> counts game frames.
    /// </summary>
    private static void Loop(WindowRunner window, CommandLine options, FrameStats stats)
    {
        var runtime = EngineRuntime.Current;
        var clock = Clock;
        var schedule = new FrameSchedule();
        int frames = options.Frames ?? int.MaxValue;
        int run = 0, pictures = 0;
        double last = clock.Now;
        bool paused = false;
        bool focused = true;
        while (run < frames)
        {
            // A minimised window is the desktop's way of putting the game aside.
            if (Window.IsMinimized != paused)
            {
                paused = !paused;
                runtime.SendApplicationPause(paused);
                if (paused) Prefs.Save();
            }
            // A player who turns to another program may not come back to this one.
            if (Window.IsFocused != focused)
            {
                focused = !focused;
                if (!focused) Prefs.Save();
            }

            // A signal to stop ends the run as the window's close does: the way out saves.
            bool closing = Window.ShouldClose || StopSignals.Requested;
            double pictureStart = clock.Now;
            schedule.Pass(pictureStart - last);
            last = pictureStart;
            int due = schedule.TakeDue(Time.GameFrameTime);
            // The way out is a frame of its own, due or not.
            if (closing) due = Math.Max(due, 1);
            if (due == 0)
            {
                // The same picture again would show nothing new: wait for the next frame instead.
                clock.Wait(schedule.UntilDue(Time.GameFrameTime));
                continue;
            }
            due = Math.Min(due, frames - run);
            if ((closing || run + due == frames) && options.ScreenshotPath != null) Renderer.Screenshot(options.ScreenshotPath);

            for (int k = 0; k < due; k++)
            {
                // Read for each frame: the scene's first frame may set the game's frame rate.
                float frameTime = Time.GameFrameTime;
                stats?.BeginFrame();
                if (k < due - 1) window.StepUnseen(frameTime);
                else window.Step(frameTime);
                stats?.EndFrame(runtime.Timings);
            }
            run += due;
            pictures++;

            if (closing) break;
            Pace(clock, pictureStart);
        }
        if (stats != null)
        {
            stats.Pictures = pictures;
            stats.DroppedFrames = schedule.FramesDropped;
        }
    }

    /// <summary>
    /// Waits off what is left of the picture under the player's frame-rate cap (none when uncapped;
    /// V-sync, when on, waits at the swap too). The cap paces pictures only, never the game's frames.
    /// </summary>
    private static void Pace(LoopClock clock, double pictureStart)
    {
        double budget = Display.FrameBudget;
        if (budget <= 0) return;
        double left = budget - (clock.Now - pictureStart);
        if (left > 0) clock.Wait(left);
    }
}
