using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Game.Tests.Content.Scenes;
using Hullbreaker.Tests;
using Xunit;

namespace Hullbreaker.Game.Tests.Support;

/// <summary>
/// What the window picture tests share: a scene played in the real window, frames stepped with a moment to move the camera between
/// the frame and its drawing, a camera put at an eye point looking at a spot, and a screenshot read back.
/// </summary>
internal static class WindowPictures
{
    /// <summary>
    /// Opens the window, loads <paramref name="scene"/> in <paramref name="run"/> and lets it settle for
    /// three frames, then runs <paramref name="body"/>; the window closes whatever the body does, so a
    /// failing picture test leaves none open for the next one.
    /// </summary>
    public static void inWindow(PlayRun run, string scene, string title, string folder, Action body)
    {
        Directory.CreateDirectory(folder);
        Engine.Window.Open(1280, 720, title);
        try
        {
            run.load(scene);
            frames(3, null);
            body();
        }
        finally
        {
            Engine.Window.Close();
        }
    }

    /// <summary>Steps whole frames at the battle's pace; <paramref name="beforeDraw"/> runs after each frame's steps, before it is drawn.</summary>
    public static void frames(int count, Action beforeDraw)
    {
        for (int i = 0; i < count; i++)
        {
            EngineRuntime.Current.Frame(1f / 46f);
            beforeDraw?.Invoke();
            Renderer.DrawFrame();
            EngineRuntime.Current.RunEndOfFrame();
        }
    }

    public static void view(Camera camera, Vector3 eye, Vector3 look)
    {
        camera.Transform.Position = eye;
        camera.Transform.LookAt(look);
    }

    /// <summary>Draws one more frame into <paramref name="folder"/>/<paramref name="name"/> and reads it back.</summary>
    public static Picture shoot(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (File.Exists(path)) File.Delete(path);
        Renderer.Screenshot(path);
        Renderer.DrawFrame();
        Assert.True(File.Exists(path), $"the screenshot should have been saved at {path}");
        return new Picture(path);
    }
}
