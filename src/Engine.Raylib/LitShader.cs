using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// The shader of the 3D view: a sun (diffuse with a soft wrap so shaded sides keep some shape),
/// ambient light brighter from above than below, emission, a tiled texture, and fog. Works in
/// Raylib's space; the caller converts directions. Comes in two builds: with a texture, and
/// without one for plain vertex-coloured surfaces (most of the city), which then skip the
/// texture lookup altogether.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting, emission and fog are worked out per vertex and handed on as one multiplier and one
    // addend: on a software renderer every value passed to the pixel stage is interpolated for every
    // pixel, and the city's flat faces look the same either way.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyAmbient;
        uniform float unlit;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform float time;
        uniform float waveHeight;
        uniform vec3 rimColor;
        #ifdef TEXTURED
        out vec2 fragUV;
        out vec4 fragMul;
        out vec3 fragAdd;
        #else
        out vec4 fragColor;
        #endif
        void main()
        {
            vec3 pos = vertexPosition;
            vec3 worldPos = vec3(matModel * vec4(pos, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            if (waveHeight > 0.0)
            {
                // Two crossing swells; the surface rises along the object's up axis and its normal tilts with the slope.
                float p1 = worldPos.x * 0.11 + worldPos.z * 0.07 + time * 1.3;
                float p2 = worldPos.x * -0.05 + worldPos.z * 0.13 + time * 0.9;
                float a = waveHeight * 0.6;
                float rise = (sin(p1) + 0.6 * sin(p2)) * a;
                pos.y += rise;
                worldPos.y += rise;
                float dx = (cos(p1) * 0.11 - 0.6 * cos(p2) * 0.05) * a;
                float dz = (cos(p1) * 0.07 + 0.6 * cos(p2) * 0.13) * a;
                n = normalize(vec3(-dx, 1.0, -dz) * 0.35 + n * 0.65);
            }
            float d = dot(n, -sunDir);
            float diffuse = max(d, 0.0) * 0.85 + max(d * 0.5 + 0.5, 0.0) * 0.15;
            float hemi = n.y * 0.5 + 0.5;
            vec3 light = ambient * (0.75 + 0.25 * hemi) + skyAmbient * hemi + sunColor * diffuse;
            light = mix(light, vec3(1.0), unlit);
            float dist = length(viewPos - worldPos);
            float fog = fogParams.w < 0.5 ? 0.0
                : fogParams.w > 1.5 ? 1.0 - exp(-fogParams.z * dist)
                : clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            vec4 tint = colDiffuse * vertexColor;
            // mix(texel * tint * light + emission, fogColor, fog), split into what the texel multiplies and what is added.
            vec3 mul = tint.rgb * light * (1.0 - fog);
            float facing = 1.0 - abs(dot(n, normalize(viewPos - worldPos)));
            vec3 add = (emission + rimColor * facing * facing * facing) * (1.0 - fog) + fogColor * fog;
            #ifdef TEXTURED
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragUV = vec2(uv.x, 1.0 - uv.y);
            fragMul = vec4(mul, tint.a);
            fragAdd = add;
            #else
            fragColor = vec4(mul + add, tint.a);
            #endif
            gl_Position = mvp * vec4(pos, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #ifdef TEXTURED
        in vec2 fragUV;
        in vec4 fragMul;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #else
        in vec4 fragColor;
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef TEXTURED
            vec4 texel = texture(texture0, fragUV);
            finalColor = vec4(texel.rgb * fragMul.rgb + fragAdd, texel.a * fragMul.a);
            #else
            finalColor = fragColor;
            #endif
        }
        """;

    private readonly int locUv, locSunDir, locSunColor, locAmbient, locSky, locEmission, locUnlit, locView, locFog, locFogColor, locTime, locWave, locRim;

    public LitShader(bool textured)
    {
        var define = textured ? "#define TEXTURED\n" : "";
        Shader = RL.LoadShaderFromMemory(WithDefine(VertexSource, define), WithDefine(FragmentSource, define));
        locUv = RL.GetShaderLocation(Shader, "uvTransform");
        locSunDir = RL.GetShaderLocation(Shader, "sunDir");
        locSunColor = RL.GetShaderLocation(Shader, "sunColor");
        locAmbient = RL.GetShaderLocation(Shader, "ambient");
        locSky = RL.GetShaderLocation(Shader, "skyAmbient");
        locEmission = RL.GetShaderLocation(Shader, "emission");
        locUnlit = RL.GetShaderLocation(Shader, "unlit");
        locView = RL.GetShaderLocation(Shader, "viewPos");
        locFog = RL.GetShaderLocation(Shader, "fogParams");
        locFogColor = RL.GetShaderLocation(Shader, "fogColor");
        locTime = RL.GetShaderLocation(Shader, "time");
        locWave = RL.GetShaderLocation(Shader, "waveHeight");
        locRim = RL.GetShaderLocation(Shader, "rimColor");
    }

    /// <summary>The define goes after the version line, which must come first.</summary>
    private static string WithDefine(string source, string define)
    {
        var end = source.IndexOf('\n') + 1;
        return source[..end] + define + source[end..];
    }

    public Shader Shader { get; }

    public bool valid => Shader.Id > 0 && locSunDir >= 0;

    /// <summary>Scene-wide values, once a frame: sun, ambient, fog, the eye (all in Raylib's space).</summary>
    public void SetScene(Vector3 eye)
    {
        var sun = RenderSettings.ActiveSun();
        var dir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : sun.direction;
        var sunColor = sun is null ? new Color(0.5f, 0.5f, 0.5f) : sun.color * sun.intensity;
        Set(locSunDir, RlConvert.ToRl(Vector3.Normalize(dir)));
        Set(locSunColor, Rgb(sunColor));
        Set(locAmbient, Rgb(RenderSettings.ambientLight));
        Set(locSky, Rgb(RenderSettings.ambientSkyColor));
        Set(locView, eye);
        var mode = !RenderSettings.fog ? 0f : RenderSettings.fogMode == FogMode.Linear ? 1f : 2f;
        RL.SetShaderValue(Shader, locFog, new Vector4(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity, mode), ShaderUniformDataType.Vec4);
        Set(locFogColor, Rgb(RenderSettings.fogColor));
        // Wrapped where both swells have come round whole, so the surface never jumps.
        RL.SetShaderValue(Shader, locTime, Time.time % (200f * MathF.PI), ShaderUniformDataType.Float);
    }

    public void SetMaterial(Material m)
    {
        if (locUv >= 0)
        {
            var offset = m.mainTextureOffset + m.textureScroll * Time.time;
            offset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
            RL.SetShaderValue(Shader, locUv, new Vector4(m.mainTextureScale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        }
        Set(locEmission, Rgb(m.emissionColor));
        RL.SetShaderValue(Shader, locWave, m.waveHeight, ShaderUniformDataType.Float);
        Set(locRim, Rgb(m.rimColor));
        RL.SetShaderValue(Shader, locUnlit, m.unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
