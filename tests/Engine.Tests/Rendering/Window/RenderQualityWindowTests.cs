using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>The quality settings seen in real pictures: smoothed edges with multisampling, far objects left out over the triangle budget.</summary>
public sealed class RenderQualityWindowTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering");

    private static MeshRenderer WhiteBox(string name, Vector3 at, float turn)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(new Vector3(2f));
        r.Material = new Material(Color.White, name) { Unlit = true, ReceivesFog = false };
        r.Transform.Position = at;
        r.Transform.Rotation = Mathx.Euler(0f, 0f, turn);
        return r;
    }

    /// <summary>Opens a window with the engine's current quality, draws a few frames and reads the last.</summary>
    private static Picture Draw(string name) => Draw(name, out _);

    private static Picture Draw(string name, out int samples)
    {
        string path = Path.Combine(Folder, name);
        using var window = new WindowRunner(640, 360, "Hullbreaker quality test", resizable: false);
        samples = Window.Multisampling;
        window.Step(2, 1f / 60f);
        return new Picture(window.StepAndSave(path, 1f / 60f));
    }

    private static Camera BlackView()
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    [WindowFact]
    public void Multisampling_asked_before_the_window_opens_gives_the_window_its_samples()
    {
        BlackView();
        WhiteBox("tilted", new Vector3(0f, 0f, 6f), 20f);
        var plain = Draw("edges-plain.png", out int without);

        BlackView();
        WhiteBox("tilted", new Vector3(0f, 0f, 6f), 20f);
        Renderer.Quality.Multisampling = 4;
        var sampled = Draw("edges-sampled.png", out int with);

        // The software driver of a virtual display grants the samples but resolves them to whole
        // pixels, so the pictures can only show that nothing was lost; a graphics card smooths the edges.
        Assert.True(without <= 1 && with == 4, $"the window should get 4 samples a pixel when asked and none otherwise (got {with} and {without})");
        Assert.True(sampled.Count(0, 0, 640, 360, p => p.R > 200) > 0.9 * plain.Count(0, 0, 640, 360, p => p.R > 200),
            "a multisampled window should draw the same box");
        Assert.Equal(0, Window.Multisampling);
    }

    [WindowFact]
    public void Over_the_triangle_budget_the_farthest_solid_objects_are_left_out()
    {
        BlackView();
        // Five boxes of 12 triangles, one behind the other to the right; a budget for three of them.
        for (int i = 0; i < 5; i++) WhiteBox("box" + i, new Vector3(-4f + 2.2f * i, 0f, 10f + 2f * i), 0f);
        Renderer.Quality.TriangleBudget = 36;
        var picture = Draw("budget.png");

        Assert.InRange(Renderer.TrianglesDrawn, 1, 36);
        int left = picture.Count(0, 0, 320, 360, p => p.R > 200), right = picture.Count(420, 0, 640, 360, p => p.R > 200);
        Assert.True(left > 200 && right == 0, $"the near boxes on the left should be drawn and the far ones on the right left out ({left} white on the left, {right} on the right)");
    }
}
