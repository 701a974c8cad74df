using System.Diagnostics;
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

    private static void Loop(WindowRunner window, CommandLine options, FrameStats stats)
    {
        var runtime = EngineRuntime.Current;
        int frames = options.Frames ?? int.MaxValue;
        long last = Stopwatch.GetTimestamp();
        bool paused = false;
        bool focused = true;
        for (int i = 0; i < frames; i++)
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
            bool lastFrame = closing || i == frames - 1;
            if (lastFrame && options.ScreenshotPath != null) Renderer.Screenshot(options.ScreenshotPath);

            long now = Stopwatch.GetTimestamp();
            float dt = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            stats?.BeginFrame();
            window.Step(dt);
            stats?.EndFrame(runtime.Timings);

            if (closing) break;
            Pace(now);
        }
    }

    /// <summary>
    /// Sleeps off what is left of the frame under the player's frame-rate cap (none when uncapped;
    /// V-sync, when on, waits at the swap too). The game's own frame rate is not a cap here.
    /// </summary>
    private static void Pace(long frameStart)
    {
        double budget = Display.FrameBudget;
        if (budget <= 0) return;
        double spent = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        double left = budget - spent;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < budget) Thread.SpinWait(50);
    }
}
