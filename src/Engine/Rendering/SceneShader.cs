using System.Numerics;
using RL = Raylib_cs;

namespace Hullbreaker.Engine;

/// <summary>
/// The lit shader every world surface is drawn with, and the Raylib material that carries it. It is
/// built in variants: with a picture for the textured surfaces or without one for the many that are
/// only coloured (which then skip a filtered texture read on every pixel they cover), each for none
/// to four point lights, so that a surface pays only for the flashes that reach it. A variant is
/// compiled when first drawn with, and the others one a frame after that (<see cref="CompileOneMore"/>),
/// so the window's first picture waits for one or two compilations rather than ten, and no
/// explosion's first flash waits for one in the middle of a fight.
/// </summary>
internal sealed class SceneShader
{
    private const int Variants = Light.MaxPointLights + 1;

    // [textured * Variants + lights]
    private readonly Program[] _programs = new Program[2 * Variants];
    private readonly Vector4[] _pointPositions = new Vector4[Light.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[Light.MaxPointLights];
    private FrameLighting _lights;
    private Vector3 _cameraPosition, _cameraForward;
    private bool _framed;

    private SceneShader()
    {
    }

    public static SceneShader Load() => new();

    /// <summary>What stays the same for every surface one camera draws.</summary>
    public void SetFrame(Vector3 cameraPosition, Vector3 cameraForward, FrameLighting lights)
    {
        _lights = lights;
        _cameraPosition = cameraPosition;
        _cameraForward = cameraForward;
        _framed = true;
        for (int i = 0; i < _programs.Length; i++) _programs[i]?.SetFrame(cameraPosition, cameraForward, lights);
    }

    private Program ProgramAt(int index)
    {
        var program = _programs[index];
        if (program != null) return program;
        program = _programs[index] = Program.Load(textured: index >= Variants, pointLights: index % Variants);
        if (_framed) program.SetFrame(_cameraPosition, _cameraForward, _lights);
        return program;
    }

    /// <summary>Compiles one variant not yet used; false when all are ready. The renderer calls it once a frame.</summary>
    public bool CompileOneMore()
    {
        for (int i = 0; i < _programs.Length; i++)
            if (_programs[i] == null)
            {
                ProgramAt(i);
                return true;
            }
        return false;
    }

    /// <summary>
    /// Draws one mesh (already on the card) with a material at a world matrix (row-vector convention),
    /// lit by the pass's point lights whose bits are set in <paramref name="pointLights"/>.
    /// </summary>
    public void Draw(in RL.Mesh mesh, Material material, in Matrix4x4 world, byte pointLights)
    {
        int count = 0;
        for (int i = 0; pointLights != 0 && i < Light.MaxPointLights; i++)
        {
            if ((pointLights & (1 << i)) == 0) continue;
            _pointPositions[count] = _lights.PointPositions[i];
            _pointColors[count] = _lights.PointColors[i];
            count++;
        }
        var program = ProgramAt((material.Texture != null ? Variants : 0) + count);
        if (count > 0) program.SetPointLights(_pointPositions, _pointColors, count);
        program.Draw(mesh, material, world);
    }

    public void Unload()
    {
        foreach (var p in _programs) p?.Unload();
    }

    private sealed unsafe class Program
    {
        private RL.Shader _shader;
        private RL.Material _material;
        private RL.Texture2D _white;
        private int _emission, _rimLight, _unlit, _cameraPos, _cameraForward, _ambient, _sunDir, _sunColor;
        private int _pointPos, _pointColor, _fog, _fogColor, _uvTransform;

        public static Program Load(bool textured, int pointLights)
        {
            var s = new Program();
            s._shader = RL.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(textured, pointLights));
            if (!RL.Raylib.IsShaderValid(s._shader)) throw new InvalidOperationException("the world shader did not compile (see the Raylib messages above)");
            s._material = RL.Raylib.LoadMaterialDefault();
            s._material.Shader = s._shader;
            s._white = new RL.Texture2D { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            s._emission = s.Loc("emission");
            s._rimLight = s.Loc("rimLight");
            s._unlit = s.Loc("unlit");
            s._cameraPos = s.Loc("cameraPos");
            s._cameraForward = s.Loc("cameraForward");
            s._ambient = s.Loc("ambient");
            s._sunDir = s.Loc("sunDir");
            s._sunColor = s.Loc("sunColor");
            s._pointPos = s.Loc("pointPos");
            s._pointColor = s.Loc("pointColor");
            s._fog = s.Loc("fog");
            s._fogColor = s.Loc("fogColor");
            s._uvTransform = s.Loc("uvTransform");
            return s;
        }

        private int Loc(string name) => RL.Raylib.GetShaderLocation(_shader, name);

        public void SetFrame(Vector3 cameraPosition, Vector3 cameraForward, FrameLighting lights)
        {
            RL.Raylib.SetShaderValue(_shader, _cameraPos, cameraPosition, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(_shader, _cameraForward, cameraForward, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(_shader, _ambient, lights.Ambient, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(_shader, _sunDir, lights.SunDirection, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(_shader, _sunColor, lights.SunColor, RL.ShaderUniformDataType.Vec3);
        }

        public void SetPointLights(Vector4[] positions, Vector3[] colors, int count)
        {
            RL.Raylib.SetShaderValueV(_shader, _pointPos, positions.AsSpan(0, count), RL.ShaderUniformDataType.Vec4, count);
            RL.Raylib.SetShaderValueV(_shader, _pointColor, colors.AsSpan(0, count), RL.ShaderUniformDataType.Vec3, count);
        }

        public void Draw(in RL.Mesh mesh, Material material, in Matrix4x4 world)
        {
            var map = _material.Maps;
            map[0].Color = material.Color.ToRaylib();
            map[0].Texture = material.Texture != null ? GpuResources.Get(material.Texture) : _white;
            RL.Raylib.SetShaderValue(_shader, _emission, material.Emission.ToVector3(), RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(_shader, _unlit, material.Unlit ? 1f : 0f, RL.ShaderUniformDataType.Float);
            RL.Raylib.SetShaderValue(_shader, _rimLight, RenderSettings.RimColor.ToVector3() * material.RimLight, RL.ShaderUniformDataType.Vec3);
            var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
            RL.Raylib.SetShaderValue(_shader, _uvTransform, uv, RL.ShaderUniformDataType.Vec4);
            bool fogged = RenderSettings.Fog && material.ReceivesFog;
            RL.Raylib.SetShaderValue(_shader, _fog, new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, fogged ? 1f : 0f, 0f), RL.ShaderUniformDataType.Vec4);
            // Light added on top of the scene fades to nothing in fog rather than to the fog colour.
            var fogColor = material.Additive ? Vector3.Zero : RenderSettings.FogColor.ToVector3();
            RL.Raylib.SetShaderValue(_shader, _fogColor, fogColor, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.DrawMesh(mesh, _material, world.ToRaylib());
        }

        public void Unload()
        {
            RL.Raylib.UnloadShader(_shader);
            RL.Raylib.MemFree(_material.Maps);
        }
    }
}
