using System.Numerics;
using Hullbreaker.Battle;
using Hullbreaker.CameraViews;
using Hullbreaker.Content;
using Hullbreaker.Controls;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Support;

namespace Hullbreaker.Game.Tests.Content.Scenes;

/// <summary>
/// One headless play session for a test: a fresh game (data folder, engine, singletons), the
/// game's content registered, touches played from an input script through the real input path,
/// and frames stepped at the game's fixed frame time.
/// </summary>
public sealed class PlayRun : IDisposable
{
    public GameTestContext context { get; } = new();
    public HeadlessRunner runner { get; } = new();
    public List<string> errors { get; } = new();

    public PlayRun()
    {
        resetControls();
        GameContent.RegisterAll();
        GameRun.wire();
        Screen.SetSize(1280, 720);
        Log.LineWritten += collect;
    }

    /// <summary>Plays these touches from now on (times are seconds since the run began).</summary>
    public void touches(string script) => Input.UseSource(InputScript.Parse(script, "test script"));

    public void load(string scene)
    {
        if (Input.Source == null) Input.UseSource(InputScript.Parse("", "no touches"));
        runner.LoadScene(scene);
    }

    public void step(int frames = 1) => runner.Step(frames);

    public void seconds(float s) => runner.StepSeconds(s);

    /// <summary>Steps until the unscaled clock reaches <paramref name="time"/> (the time of an input script line).</summary>
    public void until(float time)
    {
        while (Time.UnscaledTime + 1e-6f < time) runner.Step();
    }

    /// <summary>
    /// Quits and starts the game again on the same data folder: a new run of the program, whose
    /// fresh engine knows only the game's own content (a test registers its own scenes again).
    /// </summary>
    public void restart()
    {
        // The engine first: the fresh session it brings is the one the restarted game records in.
        FreshEngine.start();
        context.restart();
        resetControls();
        GameContent.RegisterAll();
        GameRun.wire();
    }

    public void Dispose()
    {
        Log.LineWritten -= collect;
        resetControls();
        Screen.ResetSize();
        context.Dispose();
    }

    private static void resetControls()
    {
        InputManager.resetForTests();
        CameraZoom.resetForTests();
        GameScript.onlineRoom = null;
    }

    private void collect(string line)
    {
        if (line.StartsWith("error", StringComparison.Ordinal)) errors.Add(line);
    }

    public static GameObject find(string name) => GameObject.Find(name) ?? GameObject.FindIncludingInactive(name);
}
