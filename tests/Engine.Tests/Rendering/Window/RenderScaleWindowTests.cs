using Hullbreaker.Tests;
using System.Numerics;
using Xunit;

namespace Hullbreaker.Engine.Tests.Rendering;

/// <summary>The world drawn at a lower resolution and stretched over the window, with orthographic drawing kept sharp.</summary>
public sealed class RenderScaleWindowTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "hullbreaker-rendering");
    private const int OverlayLayer = 9;

    private static void Box(string name, Vector3 at, float turn, int layer)
    {
        var r = new GameObject(name) { Layer = layer }.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(new Vector3(2f));
        r.Material = new Material(Color.White, name) { Unlit = true, ReceivesFog = false };
        r.Transform.Position = at;
        r.Transform.Rotation = Mathx.Euler(0f, 0f, turn);
    }

    /// <summary>A tilted box low on the left seen by the main camera, a tilted box high on the right drawn by an orthographic camera over it.</summary>
    private static Picture Draw(string name, float scale)
    {
        EngineRuntime.Reset();
        Log.ToConsole = false;
        var world = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        world.ClearFlags = CameraClearFlags.SolidColor;
        world.BackgroundColor = Color.Black;
        world.CullingMask = ~(1 << OverlayLayer);
        var flat = new GameObject("Flat").AddComponent<Camera>();
        flat.Orthographic = true;
        flat.OrthographicSize = 5f;
        flat.Depth = 10f;
        flat.ClearFlags = CameraClearFlags.DepthOnly;
        flat.CullingMask = 1 << OverlayLayer;
        Box("world box", new Vector3(-2.5f, -1.2f, 8f), 20f, 0);
        Box("flat box", new Vector3(4f, 2f, 8f), 20f, OverlayLayer);
        Renderer.Quality.RenderScale = scale;

        using var window = new WindowRunner(640, 360, "Hullbreaker render scale test", resizable: false);
        window.Step(2, 1f / 60f);
        return new Picture(window.StepAndSave(Path.Combine(Folder, name), 1f / 60f));
    }

    private static bool White((int R, int G, int B) p) => p.R > 200;
    private static bool Between((int R, int G, int B) p) => p.R is > 40 and < 200;

    [WindowFact]
    public void At_half_scale_the_world_is_drawn_where_it_was_with_soft_edges_and_orthographic_drawing_stays_sharp()
    {
        var full = Draw("scale-full.png", 1f);
        var half = Draw("scale-half.png", 0.5f);

        // The world box stays low on the left: the smaller picture is neither flipped nor shifted.
        int fullLeft = full.Count(0, 180, 320, 360, White), halfLeft = half.Count(0, 180, 320, 360, White);
        Assert.True(fullLeft > 1000 && Math.Abs(halfLeft - fullLeft) < fullLeft / 5,
            $"the world box should cover the same lower left at both scales ({fullLeft} and {halfLeft} white pixels)");
        Assert.Equal(0, half.Count(0, 0, 320, 150, White));
        // Stretched, its tilted edges blur into greys; drawn at full size they are hard.
        int fullSoft = full.Count(0, 180, 320, 360, Between), halfSoft = half.Count(0, 180, 320, 360, Between);
        Assert.True(halfSoft > 3 * fullSoft + 50, $"the stretched world should have soft edges ({halfSoft} grey pixels, {fullSoft} at full size)");
        // The orthographic camera's box is drawn at the window's own resolution either way.
        int flatSoft = half.Count(320, 0, 640, 180, Between), flatWhite = half.Count(320, 0, 640, 180, White);
        Assert.True(flatWhite > 1000 && flatSoft <= full.Count(320, 0, 640, 180, Between) + 5,
            $"orthographic drawing should stay sharp ({flatWhite} white, {flatSoft} grey pixels)");
    }
}
