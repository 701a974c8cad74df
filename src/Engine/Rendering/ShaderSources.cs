namespace Hullbreaker.Engine;

/// <summary>
/// The GLSL (3.30) of the world's shaders. Software rendering is bound by its pixels as much as by
/// its vertices, so the sun and ambient light are worked out per vertex and only point lights (a
/// flash on a large sea triangle) per pixel, and only when there are any. Fog is linear in the
/// depth along the camera's view, which interpolates exactly across a triangle.
/// The lit fragment shader comes in variants: with or without a picture, and with none to four
/// point lights. A software renderer pays for a loop of a varying length on every pixel, even when
/// it runs no times, so each variant's loop has a fixed length the compiler unrolls, and a surface
/// is drawn with just the flashes that reach it.
/// Raylib fills the standard inputs (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 cameraPos;
        uniform vec3 cameraForward;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        out vec3 sunLight;
        out vec3 sunLightBack;
        out float eyeDepth;
        out float rim;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // Both faces' light, for surfaces seen from behind (double-sided sails and flags).
            float facing = dot(worldNormal, -sunDir);
            sunLight = ambient + sunColor * max(facing, 0.0);
            sunLightBack = ambient + sunColor * max(-facing, 0.0);
            eyeDepth = dot(worldPos - cameraPos, cameraForward);
            // Strongest where the surface turns edge-on to the eye: the outline.
            float edgeOn = 1.0 - abs(dot(worldNormal, normalize(cameraPos - worldPos)));
            rim = edgeOn * sqrt(edgeOn);
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        in vec3 sunLight;
        in vec3 sunLightBack;
        in float eyeDepth;
        in float rim;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 rimLight;
        uniform float unlit;
        uniform vec4 pointPos[4];
        uniform vec3 pointColor[4];
        uniform vec4 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, uv) * colDiffuse * tint;
        #else
            vec4 albedo = colDiffuse * tint;
        #endif
            vec3 rgb = albedo.rgb;
            if (unlit < 0.5)
            {
                // The view mirrors the world, so OpenGL's front faces are our back faces.
                vec3 light = gl_FrontFacing ? sunLightBack : sunLight;
                vec3 n = gl_FrontFacing ? -worldNormal : worldNormal;
            #ifdef POINT_LIGHTS
                for (int i = 0; i < POINT_LIGHTS; i++)
                {
                    vec3 d = pointPos[i].xyz - worldPos;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i] * (fall * fall) * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
            #endif
                rgb *= light;
                rgb += rimLight * rim;
            }
            rgb += emission;
            float f = fog.z * clamp((eyeDepth - fog.x) / max(fog.y - fog.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, f), albedo.a);
        }
        """;

    /// <summary>The lit fragment shader with or without its picture, lit by <paramref name="pointLights"/> point lights.</summary>
    public static string LitFragmentFor(bool textured, int pointLights)
    {
        string defines = (textured ? "#define TEXTURED\n" : "") + (pointLights > 0 ? $"#define POINT_LIGHTS {pointLights}\n" : "");
        return LitFragment.Insert(LitFragment.IndexOf('\n') + 1, defines);
    }

    // The view direction of each pixel from the camera's axes; the gradient runs by its height,
    // the sun is a soft disc with a glow, and fog thickens towards the horizon so the far sea
    // meets the sky without a seam. A fog that ends well short of the far clip (under water)
    // hides the sky altogether (skyFog).
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            // At the far plane: drawn after the solid surfaces, the sky fills only what they left.
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 viewScale;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunColor;
        uniform vec3 toSun;
        uniform vec2 sunCos;
        uniform float exponent;
        uniform vec4 fog;
        uniform float skyFog;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(camForward + camRight * (ndc.x * viewScale.x) + camUp * (ndc.y * viewScale.y));
            float h = dir.y;
            vec3 sky = h >= 0.0
                ? mix(horizon, zenith, pow(h, 1.0 / max(exponent, 0.01)))
                : mix(horizon, ground, sqrt(min(-h * 4.0, 1.0)));
            float c = dot(dir, toSun);
            if (sunCos.x < 1.0 && c > 0.97)
            {
                float disc = smoothstep(sunCos.x, sunCos.y, c);
                float glow = pow(c, 300.0) * 0.35;
                sky = mix(sky, sunColor, clamp(disc + glow, 0.0, 1.0));
            }
            float f = max(fog.a * (1.0 - smoothstep(0.0, 0.25, abs(h))), skyFog);
            finalColor = vec4(mix(sky, fog.rgb, f), 1.0);
        }
        """;
}
