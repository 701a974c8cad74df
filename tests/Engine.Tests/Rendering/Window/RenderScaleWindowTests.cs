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

    [WindowFact]
    public void At_half_scale_the_world_is_drawn_where_it_was_in_doubled_pixels_and_orthographic_drawing_stays_sharp()
    {
        var full = Draw("scale-full.png", 1f);
        var half = Draw("scale-half.png", 0.5f);

        // The world box stays low on the left: the smaller picture is neither flipped nor shifted.
        int fullLeft = full.Count(0, 180, 320, 360, White), halfLeft = half.Count(0, 180, 320, 360, White);
        Assert.True(fullLeft > 1000 && Math.Abs(halfLeft - fullLeft) < fullLeft / 5,
            $"the world box should cover the same lower left at both scales ({fullLeft} and {halfLeft} white pixels)");
        Assert.Equal(0, half.Count(0, 0, 320, 150, White));
        // Half size doubles each picture pixel into a block of two by two: the tilted edges step in
        // blocks in the world, while at full size they step pixel by pixel.
        Assert.Equal(0, UnevenPairs(half, 0, 180, 320, 360));
        Assert.True(UnevenPairs(full, 0, 180, 320, 360) > 20, "at full size the world box's tilted edges should step pixel by pixel");
        // The orthographic camera's box is drawn at the window's own resolution either way.
        Assert.True(half.Count(320, 0, 640, 180, White) > 1000, "the orthographic box should be drawn");
        Assert.True(UnevenPairs(half, 320, 0, 640, 180) > 20, "orthographic drawing should stay sharp, pixel by pixel");
    }

    /// <summary>Pixels that differ from their neighbour in the same block of two (x even, x + 1): none in a picture doubled in size.</summary>
    private static int UnevenPairs(Picture p, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x + 1 < x1; x += 2)
                if (Math.Abs(p.At(x, y).R - p.At(x + 1, y).R) > 40) n++;
        return n;
    }
}
