namespace Hullbreaker.Engine;

/// <summary>
/// The GLSL (3.30) of the world's shaders. Lighting is one directional light, ambient light and a
/// few point lights with a quadratic falloff to their range, all per pixel; linear fog by distance
/// from the camera. Raylib fills the standard inputs (mvp, matModel, matNormal, colDiffuse, texture0).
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
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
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
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 cameraPos;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec4 pointPos[4];
        uniform vec3 pointColor[4];
        uniform vec4 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse * tint;
            vec3 rgb = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(worldNormal);
                // The view mirrors the world, so OpenGL's front faces are our back faces.
                if (gl_FrontFacing) n = -n;
                vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i].xyz - worldPos;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    light += pointColor[i] * (fall * fall) * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                rgb *= light;
            }
            rgb += emission;
            float dist = length(worldPos - cameraPos);
            float f = fog.z * clamp((dist - fog.x) / max(fog.y - fog.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, f), albedo.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // The view direction of each pixel from the camera's axes; the gradient runs by its height,
    // the sun is a soft disc with a glow, and fog thickens towards the horizon so the far sea
    // meets the sky without a seam. A fog that ends well short of the far clip (under water)
    // hides the sky altogether (skyFog).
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
        uniform float sunRadius;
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
            if (sunRadius > 0.0)
            {
                float c = dot(dir, toSun);
                float angle = acos(clamp(c, -1.0, 1.0));
                float disc = 1.0 - smoothstep(sunRadius * 0.8, sunRadius, angle);
                float glow = pow(max(c, 0.0), 300.0) * 0.35;
                sky = mix(sky, sunColor, clamp(disc + glow, 0.0, 1.0));
            }
            float f = max(fog.a * (1.0 - smoothstep(0.0, 0.25, abs(h))), skyFog);
            finalColor = vec4(mix(sky, fog.rgb, f), 1.0);
        }
        """;
}
