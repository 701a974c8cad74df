/*
 * Compiles the sky shader and uploads a four-corner mesh once in Load, then on each Draw turns the
 * camera, sky colours, sun light and fog settings into uniforms and issues a single draw call. The
 * fragment shader rebuilds a view direction per pixel from those uniforms, so the mesh itself
 * never moves. Draw relies on the depth left by the solid surfaces and must come after them.
 * Unload releases what Load made.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// Paints the gradient sky and the sun as one full-screen square at the far plane, after the solid
/// surfaces, so that only the pixels they left open are shaded.
/// </summary>
internal sealed unsafe class SkyPass
{

    private RL.Shader _shader;
    private RL.Material _material;
    private RL.Mesh _quad;
    private int _right, _up, _forward, _viewScale, _zenith, _horizon, _ground, _sunColor, _toSun, _sunCos, _exponent, _fog, _skyFog;

    public static SkyPass Load()
    {
        var s = new SkyPass();
        s._shader = RL.Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!RL.Raylib.IsShaderValid(s._shader)) throw new InvalidOperationException("the sky shader did not compile (see the Raylib messages above)");
        s._material = RL.Raylib.LoadMaterialDefault();
        s._material.Shader = s._shader;
        s._right = s.Loc("camRight");
        s._up = s.Loc("camUp");
        s._forward = s.Loc("camForward");
        s._viewScale = s.Loc("viewScale");
        s._zenith = s.Loc("zenith");
        s._horizon = s.Loc("horizon");
        s._ground = s.Loc("ground");
        s._sunColor = s.Loc("sunColor");
        s._toSun = s.Loc("toSun");
        s._sunCos = s.Loc("sunCos");
        s._exponent = s.Loc("exponent");
        s._fog = s.Loc("fog");
        s._skyFog = s.Loc("skyFog");

        var q = new RL.Mesh { VertexCount = 4, TriangleCount = 2 };
        // Allocated with Raylib's own allocator because UnloadMesh later frees these arrays. The
        // corners are already in clip space from -1 to 1, and the vertex shader passes them
        // through without a matrix.
        q.Vertices = RL.Raylib.New<float>(12);
        q.Indices = RL.Raylib.New<ushort>(6);
        ReadOnlySpan<float> corners = [-1f, -1f, 0f, 1f, -1f, 0f, 1f, 1f, 0f, -1f, 1f, 0f];
        for (int i = 0; i < 12; i++) q.Vertices[i] = corners[i];
        ReadOnlySpan<ushort> idx = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < 6; i++) q.Indices[i] = idx[i];
        RL.Raylib.UploadMesh(ref q, false);
        s._quad = q;
        return s;
    }

    private int Loc(string name) => RL.Raylib.GetShaderLocation(_shader, name);

    public void Draw(Camera camera, Sky sky, Light sun)
    {
        var rot = camera.Transform.Rotation;
        Vec3(_right, Vector3.Transform(Vector3.UnitX, rot));
        Vec3(_up, Vector3.Transform(Vector3.UnitY, rot));
        Vec3(_forward, Vector3.Transform(Vector3.UnitZ, rot));
        // Half the view angle as a slope: 60 degrees gives about 0.577. An orthographic camera has
        // parallel rays, so 0 makes every pixel look straight along the camera's forward axis.
        float tan = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f);
        RL.Raylib.SetShaderValue(_shader, _viewScale, new Vector2(tan * camera.Aspect, tan), RL.ShaderUniformDataType.Vec2);
        Vec3(_zenith, sky.ZenithColor.ToVector3());
        Vec3(_horizon, sky.HorizonColor.ToVector3());
        Vec3(_ground, sky.GroundColor.ToVector3());
        Vec3(_sunColor, sky.SunColor.ToVector3());
        // Negated because the light's forward is the way its rays travel. With no sun the up
        // vector only fills the uniform, since the rim below turns the disc off.
        var toSun = sun != null ? -Mathx.NormalizedOrZero(sun.Transform.Forward) : Vector3.UnitY;
        Vec3(_toSun, toSun);
        // The disc's rim as cosines of the angle from its centre, so no pixel needs an arc cosine.
        float radius = sun != null ? MathF.Max(0f, sky.SunSize) * Mathx.Deg2Rad : 0f;
        // The cosine grows towards the centre, so the outer edge comes first: 1.5 degrees gives
        // about 0.99966 to 0.99978. No cosine reaches 2, and the shader skips both disc and glow
        // unless the first value is below 1.
        var rim = radius > 0f ? new Vector2(MathF.Cos(radius), MathF.Cos(radius * 0.8f)) : new Vector2(2f, 2f);
        RL.Raylib.SetShaderValue(_shader, _sunCos, rim, RL.ShaderUniformDataType.Vec2);
        RL.Raylib.SetShaderValue(_shader, _exponent, sky.Exponent, RL.ShaderUniformDataType.Float);
        var fc = RenderSettings.FogColor;
        bool fog = RenderSettings.Fog;
        RL.Raylib.SetShaderValue(_shader, _fog, new Vector4(fc.R, fc.G, fc.B, fog ? 1f : 0f), RL.ShaderUniformDataType.Vec4);
        // A fog that ends well short of the far clip is thick enough to hide the sky.
        float share = RenderSettings.FogEnd / MathF.Max(camera.DrawDistance, 1e-3f);
        // With fog ending at 100 and a draw distance of 400 the share is 0.25, which hides half
        // the sky; at 0.15 or less it is hidden fully, from 0.35 not at all.
        float skyFog = fog ? 1f - SmoothStep(0.15f, 0.35f, share) : 0f;
        RL.Raylib.SetShaderValue(_shader, _skyFog, skyFog, RL.ShaderUniformDataType.Float);

        RL.Rlgl.EnableDepthTest();
        // The sky is tested against depth but leaves none of its own; writing is turned on again
        // after the draw so that later surfaces can record theirs.
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Raylib.DrawMesh(_quad, _material, Matrix4x4.Identity);
        RL.Rlgl.EnableDepthMask();
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Mathx.Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    private void Vec3(int loc, Vector3 v) => RL.Raylib.SetShaderValue(_shader, loc, v, RL.ShaderUniformDataType.Vec3);

    public void Unload()
    {
        RL.Raylib.UnloadMesh(_quad);
        RL.Raylib.UnloadShader(_shader);
        // Only the map array is left to free, as the shader was unloaded on its own just before.
        RL.Raylib.MemFree(_material.Maps);
    }
}
