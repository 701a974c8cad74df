using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Draws the world as one camera sees it: clear, solid surfaces nearest first, the sky in what they
/// left open, then blended surfaces, particles and trails farthest first, then debug lines. Only used while a window is open.
/// </summary>
internal sealed partial class WorldPass
{
    private readonly SceneShader _shader;
    private readonly SkyPass _sky;
    private readonly QuadBatch _quads = new();
    private readonly FrameLighting _lights = new();
    private readonly DrawList _solid = new(256);
    private readonly DrawList _blended = new(64);
    private bool _warnedBudget;

    public WorldPass()
    {
        _shader = SceneShader.Load();
        _sky = SkyPass.Load();
    }

    /// <summary>
    /// The sky adds a draw call but no triangles; debug lines add to neither total.
    /// </summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>Compiles one more shader variant not yet needed; false once all are ready.</summary>
    public bool CompileOneMoreShader() => _shader.CompileOneMore();

    public void BeginFrame()
    {
        Triangles = 0;
        DrawCalls = 0;
    }

    public void Draw(Camera camera, Light sun, int triangleBudget, RenderTexture into = null)
    {
        var target = into ?? camera.TargetTexture;
        int width = target?.Width ?? RL.Raylib.GetRenderWidth();
        int height = target?.Height ?? RL.Raylib.GetRenderHeight();
        if (target != null) RL.Raylib.BeginTextureMode(GpuResources.Get(target));

        var vp = camera.Viewport;
        int x = (int)MathF.Round(vp.X * width), y = (int)MathF.Round(vp.Y * height);
        int w = Math.Max(1, (int)MathF.Round(vp.Width * width)), h = Math.Max(1, (int)MathF.Round(vp.Height * height));
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.Viewport(x, y, w, h);
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x, y, w, h);
        Clear(camera);

        Begin3D(camera);
        var eye = camera.Transform.Position;
        _lights.Gather(sun, eye);
        _shader.SetFrame(eye, camera.Transform.Forward, _lights);
        Collect(camera);
        DrawSolid(triangleBudget);
        if (camera.ClearFlags == CameraClearFlags.Sky && RenderSettings.Sky != null)
        {
            _sky.Draw(camera, RenderSettings.Sky, sun);
            DrawCalls++;
        }
        DrawBlended(camera);
        DrawDebugLines();
        RL.Raylib.EndMode3D();

        RL.Rlgl.DisableScissorTest();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        if (target != null) RL.Raylib.EndTextureMode();
        else RL.Rlgl.Viewport(0, 0, width, height);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.DepthOnly:
                // Raylib clears colour and depth together: mask the colour out to keep the picture.
                RL.Rlgl.ColorMask(false, false, false, false);
                RL.Rlgl.ClearScreenBuffers();
                // The mask stays in force until it is changed, so without this nothing drawn
                // afterwards would show any colour.
                RL.Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.SolidColor:
                RL.Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                return;
            default:
                // Sky cameras land here. The horizon colour lies under the sky, and with no sky
                // set the camera's own background remains as the picture.
                RL.Raylib.ClearBackground((RenderSettings.Sky?.HorizonColor ?? camera.BackgroundColor).ToRaylib());
                return;
        }
    }

    /// <summary>Raylib's BeginMode3D with our own matrices, so the mirrored view keeps +x on the right.</summary>
    private static void Begin3D(Camera camera)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        // EndMode3D pops the projection matrix, so this push must stay paired with it.
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(camera.ProjectionMatrix.ToRaylib());
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(camera.WorldToCameraMatrix.ToRaylib());
        RL.Rlgl.EnableDepthTest();
    }

    private void DrawSolid(int triangleBudget)
    {
        // Nearest first: solid surfaces hide what is behind them before it is shaded.
        _solid.Sort(farthestFirst: false);
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableDepthMask();
        // Zero or a negative budget means no limit.
        int budget = triangleBudget > 0 ? triangleBudget : int.MaxValue;
        for (int i = 0; i < _solid.Count; i++)
        {
            ref var item = ref _solid.InOrder(i);
            // The first mesh that does not fit ends the pass, even if a smaller one follows: with
            // 99000 of 100000 used, a mesh of 2000 stops it. Blended items are not checked, but
            // what they drew for earlier cameras counts here.
            if (Triangles + item.Mesh.TriangleCount > budget)
            {
                // The count includes the mesh that did not fit: stopping at index 30 of 40 reports
                // 10.
                WarnBudget(triangleBudget, _solid.Count - i);
                break;
            }
            DrawMesh(item);
        }
    }

    private void DrawMesh(in DrawItem item)
    {
        SetCulling(item.Material.DoubleSided);
        _shader.Draw(GpuResources.Get(item.Mesh), item.Material, item.World, item.PointLights);
        Triangles += item.Mesh.TriangleCount;
        DrawCalls++;
    }

    private void DrawBlended(Camera camera)
    {
        // Farthest first: blended surfaces are laid over what is behind them.
        _blended.Sort(farthestFirst: true);
        // Blended items are still tested against solid depth but write none, so they cannot cut
        // holes in one another.
        RL.Rlgl.DisableDepthMask();
        for (int i = 0; i < _blended.Count; i++)
        {
            ref var item = ref _blended.InOrder(i);
            RL.Rlgl.SetBlendMode(item.Material.Additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            switch (item.Kind)
            {
                case DrawKind.Particles:
                    DrawParticles((ParticleEmitter)item.Source, camera, item.Material, item.PointLights);
                    break;
                case DrawKind.Trail:
                    DrawTrail((TrailRenderer)item.Source, camera, item.Material, item.PointLights);
                    break;
                default:
                    DrawMesh(item);
                    break;
            }
        }
        // A depth clear obeys this mask too, so leaving it off would keep the next camera's Clear
        // from resetting depth.
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
    }

    /// <summary>Our back faces are OpenGL's front faces (the view is mirrored), so those are the ones culled.</summary>
    private static void SetCulling(bool doubleSided)
    {
        if (doubleSided)
        {
            RL.Rlgl.DisableBackfaceCulling();
            return;
        }
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(0);
    }

    private void WarnBudget(int budget, int dropped)
    {
        if (_warnedBudget) return;
        _warnedBudget = true;
        Log.Warning($"the frame went over its budget of {budget} triangles: {dropped} far objects were not drawn (this is said once)");
    }

    public void Unload()
    {
        // Nothing loads these again after the constructor, so Draw must not follow.
        _quads.Unload();
        _sky.Unload();
        _shader.Unload();
    }
}
