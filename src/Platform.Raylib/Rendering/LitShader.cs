using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The scene's one lit shader: texture × colour lit by ambient light, one directional light
/// and up to <see cref="MaxLights"/> point or spot lights with distance falloff, plus emissive
/// colour and linear distance fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most point and spot lights lighting one draw.</summary>
    public const int MaxLights = 16;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        void main()
        {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragUV = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 emissive;
        uniform vec3 ambient;
        uniform vec3 dirDirection;
        uniform vec3 dirColor;
        uniform int lightCount;
        uniform vec4 lightPos[16];
        uniform vec4 lightColor[16];
        uniform vec4 lightDir[16];
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragUV * tiling);
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + dirColor * max(dot(n, -dirDirection), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPos[i].xyz - fragPos;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fade = clamp(1.0 - dist / lightPos[i].w, 0.0, 1.0);
                float att = fade * fade / (1.0 + 0.15 * dist * dist) * 1.6;
                if (lightColor[i].w > 0.5)
                {
                    float c = dot(-l, lightDir[i].xyz);
                    att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.3), c);
                }
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * att;
            }
            vec3 color = tex.rgb * colDiffuse.rgb * light + emissive;
            float f = fogRange.y > fogRange.x ? clamp((length(viewPos - fragPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(color, fogColor, f), colDiffuse.a * tex.a);
        }
        """;

    readonly int _tiling, _emissive, _ambient, _dirDirection, _dirColor, _lightCount, _lightPos, _lightColor, _lightDir, _viewPos, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is required)");
        _tiling = Loc("tiling");
        _emissive = Loc("emissive");
        _ambient = Loc("ambient");
        _dirDirection = Loc("dirDirection");
        _dirColor = Loc("dirColor");
        _lightCount = Loc("lightCount");
        _lightPos = Loc("lightPos");
        _lightColor = Loc("lightColor");
        _lightDir = Loc("lightDir");
        _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
    }

    public Shader Shader { get; }

    int Loc(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>Values shared by every draw of a frame.</summary>
    public void SetFrame(Vector3 viewPos, Vector3 ambient, Vector3 dirDirection, Vector3 dirColor, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_viewPos, viewPos);
        Set(_ambient, ambient);
        Set(_dirDirection, dirDirection);
        Set(_dirColor, dirColor);
        Set(_fogColor, fogColor);
        RL.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Values of one material.</summary>
    public void SetMaterial(Vector2 tiling, Vector3 emissive)
    {
        RL.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec2);
        Set(_emissive, emissive);
    }

    /// <summary>The point and spot lights of one draw: position and range, colour and kind, direction and cone cosine.</summary>
    public void SetLights(int count, Vector4[] positions, Vector4[] colors, Vector4[] directions)
    {
        RL.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        RL.SetShaderValueV(Shader, _lightPos, positions, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, _lightColor, colors, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, _lightDir, directions, ShaderUniformDataType.Vec4, count);
    }

    void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
