using System.Diagnostics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws a frame in the window. The host's loop, once the window is open:
/// <code>
/// Window.Open(1280, 720, "Hullbreaker", fullscreen, resizable: true);
/// while (!Window.ShouldClose)
/// {
///     EngineRuntime.Current.Frame(dt);      // input, physics, updates, deferred work
///     Renderer.DrawFrame();                 // the picture, the overlays and the OnGUI pass
///     EngineRuntime.Current.RunEndOfFrame();
///     // pace the loop to Display.FrameBudget here: the window never waits (unless V-sync is on)
/// }
/// Window.Close();
/// </code>
/// <see cref="DrawFrame"/> draws, in this order:
///   1. every enabled camera with a target texture, by <see cref="Camera.Depth"/> (so the screen
///      can show this frame's map view);
///   2. every enabled camera drawing to the screen, by depth: clear, solid surfaces nearest first,
///      the sky where they left the picture open, blended surfaces, particles and trails farthest
///      first, debug lines; right after the main camera, the passes that belong to its picture
///      (<see cref="AddMainCameraPass"/>: the interface graphics floating in the world), so that
///      cameras drawn after it, the immediate-mode pass and the interface all lie over them;
///   3. the immediate-mode pass, <see cref="EngineRuntime.RunGuiPass"/>: components' OnGUI record
///      their calls, which the interface's pass draws next (so the host must not call it itself
///      while a window is open; a headless host does);
///   4. the overlay passes (<see cref="AddOverlayPass"/>) in the order they were added: the
///      interface draws itself and the recorded immediate-mode calls through one;
///   5. a screenshot, if one was asked for (<see cref="Screenshot"/>);
/// then shows the picture. Without a window it does nothing, so a headless host may call it too.
/// </summary>
public static class Renderer
{
    private static readonly List<IRenderPass> OverlayPasses = new();
    private static readonly List<IRenderPass> MainCameraPasses = new();
    private static readonly List<Camera> CameraOrder = new();
    private static WorldPass _world;
    private static string _screenshotPath;
    private static bool _allShadersReady;

    /// <summary>How much is drawn: triangle budget, level of detail, particles, reach and multisampling.</summary>
    public static RenderQuality Quality => EngineRuntime.Current.RenderQuality;

    /// <summary>Triangles drawn in the last frame, sky and overlays excluded.</summary>
    public static int TrianglesDrawn { get; private set; }

    public static int DrawCalls { get; private set; }

    /// <summary>How long the last <see cref="DrawFrame"/> took, showing the picture included.</summary>
    public static TimeSpan LastFrameTime { get; private set; }

    /// <summary>
    /// Pictures shown so far. Showing one is also when the window hears of new input, so the window's
    /// per-picture input (key and button presses, typing, the wheel, mouse movement) is new only once
    /// this count has moved on.
    /// </summary>
    public static long PicturesShown { get; private set; }

    /// <summary>True between the start and the end of <see cref="DrawFrame"/>: <see cref="Draw2D"/> works only then.</summary>
    public static bool IsDrawing { get; private set; }

    /// <summary>Whether <see cref="DrawFrame"/> runs the OnGUI pass before the overlays.</summary>
    public static bool RunsGuiPass { get; set; } = true;

    public static IReadOnlyList<IRenderPass> Overlays => OverlayPasses;

    public static void AddOverlayPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (!OverlayPasses.Contains(pass)) OverlayPasses.Add(pass);
    }

    public static void RemoveOverlayPass(IRenderPass pass) => OverlayPasses.Remove(pass);

    /// <summary>A pass drawn over the main camera's picture, before anything else is drawn over that picture.</summary>
    public static void AddMainCameraPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (!MainCameraPasses.Contains(pass)) MainCameraPasses.Add(pass);
    }

    public static void RemoveMainCameraPass(IRenderPass pass) => MainCameraPasses.Remove(pass);

    /// <summary>
    /// Saves the frame as a PNG at <paramref name="path"/> (folders are made): the frame being drawn
    /// when called from inside <see cref="DrawFrame"/>, else the next one drawn.
    /// </summary>
    public static void Screenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshotPath = Path.GetFullPath(path);
    }

    public static bool ScreenshotPending => _screenshotPath != null;

    /// <summary>
    /// Sends the meshes and pictures of <paramref name="objects"/>' renderers to the graphics card now,
    /// from <paramref name="next"/> on, until <paramref name="until"/> (a stopwatch timestamp); returns
    /// where it stopped. A scene built in steps does this with the rest of each slice, so its first
    /// picture does not wait for every upload. Nothing without a window.
    /// </summary>
    internal static int Preload(List<GameObject> objects, int next, long until)
    {
        if (!Window.IsOpen) return objects.Count;
        for (; next < objects.Count; next++)
        {
            if (Stopwatch.GetTimestamp() >= until) return next;
            var list = objects[next].ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is MeshRenderer r && r.Mesh != null)
                {
                    GpuResources.Get(r.Mesh);
                    if (r.Material?.Texture != null) GpuResources.Get(r.Material.Texture);
                }
        }
        return next;
    }

    /// <summary>Why the latest screenshot could not be written, or null when it was.</summary>
    public static string ScreenshotProblem { get; private set; }

    /// <summary>Frees the graphics card's copies of everything not drawn in the last frame.</summary>
    public static void ReleaseUnusedResources()
    {
        if (Window.IsOpen) GpuResources.ReleaseUnused(1);
    }

    public static void DrawFrame()
    {
        if (!Window.IsOpen) return;
        long start = Stopwatch.GetTimestamp();
        Window.SyncScreenSize();
        GpuResources.Frame++;
        _world ??= new WorldPass();
        _world.BeginFrame();

        RL.Raylib.BeginDrawing();
        IsDrawing = true;
        try
        {
            DrawCameras();
            DrawOverlays();
            if (_screenshotPath != null) SaveScreenshot();
        }
        finally
        {
            IsDrawing = false;
            RL.Raylib.EndDrawing();
            PicturesShown++;
        }

        // The first picture is shown with the shaders it needed; the rest are compiled a frame at a time after it.
        if (GpuResources.Frame > 1 && !_allShadersReady) _allShadersReady = !_world.CompileOneMoreShader();
        // A scene's meshes stop being drawn when the next scene loads; free them some time later.
        if (GpuResources.Frame % 120 == 0) GpuResources.ReleaseUnused(GpuResources.UnusedFramesBeforeRelease);
        TrianglesDrawn = _world.Triangles;
        DrawCalls = _world.DrawCalls;
        LastFrameTime = Stopwatch.GetElapsedTime(start);
        EngineRuntime.Current.Timings.Render = LastFrameTime;
    }

    private static void DrawCameras()
    {
        OrderCameras();
        var sun = Light.FindSun();
        var main = Camera.Main;
        bool screenCleared = false;
        for (int i = 0; i < CameraOrder.Count; i++)
        {
            var c = CameraOrder[i];
            if (c.TargetTexture != null) _world.Draw(c, sun, Quality.TriangleBudget);
        }
        var scaled = ScaledPicture();
        bool mainInPicture = false, pictureOpen = false;
        for (int i = 0; i < CameraOrder.Count; i++)
        {
            var c = CameraOrder[i];
            if (c.TargetTexture != null) continue;
            if (scaled != null && !c.Orthographic)
            {
                // A run of perspective cameras draws into the smaller picture, shown when the run ends.
                _world.Draw(c, sun, Quality.TriangleBudget, into: scaled);
                if (!pictureOpen) screenCleared = true;
                pictureOpen = true;
                mainInPicture |= c == main;
                continue;
            }
            if (pictureOpen) ShowPicture(scaled, ref mainInPicture, ref pictureOpen);
            // Cameras that draw over others still need a cleared screen beneath the first of them.
            if (!screenCleared && (c.ClearFlags == CameraClearFlags.DepthOnly || c.ClearFlags == CameraClearFlags.Nothing))
                RL.Raylib.ClearBackground(RL.Color.Black);
            screenCleared = true;
            _world.Draw(c, sun, Quality.TriangleBudget);
            if (c == main) RunPasses(MainCameraPasses);
        }
        if (pictureOpen) ShowPicture(scaled, ref mainInPicture, ref pictureOpen);
        if (!screenCleared) RL.Raylib.ClearBackground(RL.Color.Black);
    }

    private static RenderTexture _scaledPicture;

    /// <summary>The smaller picture the world is drawn into at this render scale, or null at full size.</summary>
    private static RenderTexture ScaledPicture()
    {
        float scale = Quality.RenderScale;
        int fullWidth = RL.Raylib.GetRenderWidth(), fullHeight = RL.Raylib.GetRenderHeight();
        int width = Math.Max(1, (int)MathF.Round(fullWidth * scale)), height = Math.Max(1, (int)MathF.Round(fullHeight * scale));
        if (scale >= 1f || (width == fullWidth && height == fullHeight))
        {
            ReleaseScaledPicture();
            return null;
        }
        if (_scaledPicture == null || _scaledPicture.Width != width || _scaledPicture.Height != height)
        {
            ReleaseScaledPicture();
            _scaledPicture = new RenderTexture(width, height, "scaled world");
            // A whole number of window pixels to each picture pixel (half size) is doubled as it is,
            // crisp and a third cheaper for a software renderer; any other share is stretched smoothly.
            bool whole = fullWidth % width == 0 && fullHeight % height == 0;
            RL.Raylib.SetTextureFilter(GpuResources.Get(_scaledPicture).Texture, whole ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        }
        return _scaledPicture;
    }

    private static void ReleaseScaledPicture()
    {
        _scaledPicture?.ReleaseGpu();
        _scaledPicture = null;
    }

    /// <summary>Stretches the smaller picture over the window, then draws the main camera's passes sharp over it.</summary>
    private static void ShowPicture(RenderTexture picture, ref bool mainInPicture, ref bool pictureOpen)
    {
        var texture = GpuResources.Get(picture).Texture;
        int fullWidth = RL.Raylib.GetRenderWidth(), fullHeight = RL.Raylib.GetRenderHeight();
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        // The picture is drawn opaque over the whole window; render textures are stored upside down.
        RL.Rlgl.DisableColorBlend();
        RL.Raylib.DrawTexturePro(texture,
            new RL.Rectangle(0, 0, picture.Width, -picture.Height),
            new RL.Rectangle(0, 0, fullWidth, fullHeight),
            System.Numerics.Vector2.Zero, 0f, RL.Color.White);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableColorBlend();
        if (mainInPicture) RunPasses(MainCameraPasses);
        mainInPicture = false;
        pictureOpen = false;
    }

    /// <summary>The enabled cameras by depth, equal depths in the order they were enabled.</summary>
    private static void OrderCameras()
    {
        CameraOrder.Clear();
        var cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = CameraOrder.Count;
            while (at > 0 && CameraOrder[at - 1].Depth > c.Depth) at--;
            CameraOrder.Insert(at, c);
        }
    }

    private static void DrawOverlays()
    {
        RL.Rlgl.DisableBackfaceCulling();
        if (RunsGuiPass) EngineRuntime.Current.RunGuiPass();
        RunPasses(OverlayPasses);
        Draw2D.EndFrame();
    }

    private static void RunPasses(List<IRenderPass> passes)
    {
        for (int i = 0; i < passes.Count; i++)
        {
            try
            {
                // Each pass starts from the same state: one that turns culling back on (the interface
                // pass does) would otherwise hide the mirrored quads of the passes after it.
                RL.Rlgl.DisableBackfaceCulling();
                passes[i].Draw();
            }
            catch (Exception e)
            {
                Log.Error($"overlay pass {passes[i].GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private static void SaveScreenshot()
    {
        string path = _screenshotPath;
        _screenshotPath = null;
        ScreenshotProblem = null;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Raylib says only that it failed; opening the file first gives the reason.
            using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotProblem = e.Message;
        }
        if (ScreenshotProblem == null)
        {
            // What Raylib has batched is not on the screen until it is flushed.
            RL.Rlgl.DrawRenderBatchActive();
            var image = RL.Raylib.LoadImageFromScreen();
            try
            {
                if (!RL.Raylib.ExportImage(image, path)) ScreenshotProblem = "the picture could not be written";
            }
            finally
            {
                RL.Raylib.UnloadImage(image);
            }
        }
        if (ScreenshotProblem != null) Log.Warning($"the screenshot could not be written to {path}: {ScreenshotProblem}");
    }

    internal static void OnWindowOpened()
    {
        _world = null;
        _allShadersReady = false;
    }

    internal static void OnWindowClosing()
    {
        ReleaseScaledPicture();
        _world?.Unload();
        _world = null;
        _allShadersReady = false;
    }
}
