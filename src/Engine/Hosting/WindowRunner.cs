using System.Diagnostics;

namespace Hullbreaker.Engine;

/// <summary>
/// Runs the engine in a window: opens it with the interface joined to it, and steps whole frames
/// (the frame's steps, drawing the world, the interface and the immediate-mode pass, then the end
/// of the frame), or frames nobody sees when several are due for one picture. The program's window
/// loop and the window tests step the game through this, as headless runs step it through
/// <see cref="HeadlessRunner"/>.
/// </summary>
public sealed class WindowRunner : IDisposable
{
    private long _lastShown = Stopwatch.GetTimestamp();

    /// <summary>Opens the window; touches come from <paramref name="touches"/>, else from the window's mouse and touch points.</summary>
    public WindowRunner(int width = Window.DefaultWidth, int height = Window.DefaultHeight, string title = "Hullbreaker",
        bool fullscreen = false, bool resizable = true, ITouchSource touches = null)
    {
        Window.Open(width, height, title, fullscreen, resizable);
        try
        {
            InterfaceWindow.Attach(touches);
        }
        catch
        {
            Window.Close();
            throw;
        }
    }

    public EngineRuntime Runtime => EngineRuntime.Current;

    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    /// <summary>One whole frame of <paramref name="seconds"/>: its steps, drawing it, then the end of the frame.</summary>
    public void Step(float seconds) => Step(seconds, null, null);

    /// <summary>
    /// One whole frame as <see cref="Step(float)"/>, with something done just before the drawing and
    /// undone just after it (a replay's free camera looks from elsewhere without moving the game's).
    /// </summary>
    public void Step(float seconds, Action beforeDraw, Action afterDraw)
    {
        var runtime = EngineRuntime.Current;
        runtime.Frame(seconds);
        Redraw(beforeDraw, afterDraw);
        runtime.RunEndOfFrame();
    }

    /// <summary>
    /// One whole frame that is not drawn, doing all a headless frame does (its steps, the
    /// immediate-mode pass, the end of the frame): one of several due before the next picture.
    /// </summary>
    public void StepUnseen(float seconds)
    {
        var runtime = EngineRuntime.Current;
        runtime.Frame(seconds);
        runtime.RunGuiPass();
        runtime.RunEndOfFrame();
    }

    /// <summary>Draws the frame again without stepping it (a paused replay still shows).</summary>
    public void Redraw(Action beforeDraw = null, Action afterDraw = null)
    {
        long now = Stopwatch.GetTimestamp();
        EngineRuntime.Current.NoteFrameShown(Stopwatch.GetElapsedTime(_lastShown, now).TotalSeconds);
        _lastShown = now;
        beforeDraw?.Invoke();
        try
        {
            Renderer.DrawFrame();
        }
        finally
        {
            afterDraw?.Invoke();
        }
    }

    public void Step(int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Steps one frame and saves it, as drawn, as a PNG at <paramref name="path"/>; returns the path.</summary>
    public string StepAndSave(string path, float seconds)
    {
        Renderer.Screenshot(path);
        Step(seconds);
        return path;
    }

    public void Dispose()
    {
        InterfaceWindow.Detach();
        Window.Close();
    }
}
