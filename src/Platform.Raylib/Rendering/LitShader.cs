using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// The scene's lit shader: texture × colour lit by ambient light, one directional light and up
/// to <see cref="MaxLights"/> point or spot lights with distance falloff, plus emissive colour
/// and linear distance fog, plus the light baked into static geometry's vertices. Ambient, directional light, the fog and the lights before
/// <c>pointCount</c> are worked out at the corners and blended across the triangles; the lights
/// from there on stay per pixel (spot cones, whose edges would show the grid, and lights so near
/// the surface that their bright spot is smaller than it), in a form of its own for draws that have any:
/// software rendering spends most of a frame in the per-pixel code, and even a light loop that
/// runs no turn costs there.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most point and spot lights lighting one draw.</summary>
    public const int MaxLights = 16;

    const string Uniforms = """
        uniform vec3 ambient;
        uniform vec3 dirDirection;
        uniform vec3 dirColor;
        uniform int lightCount;
        uniform int pointCount;
        uniform vec4 lightPos[16];
        uniform vec4 lightColor[16];
        uniform vec4 lightDir[16];
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        // Light i at a point with unit normal n: distance falloff, and the cone for spots (colour w set).
        vec3 lightAt(int i, vec3 pos, vec3 n)
        {
            vec3 d = lightPos[i].xyz - pos;
            float d2 = dot(d, d);
            float r2 = lightPos[i].w * lightPos[i].w;
            if (d2 >= r2) return vec3(0.0);
            vec3 l = d * inversesqrt(max(d2, 0.00000001));
            float fade = 1.0 - d2 / r2;
            float att = fade * fade * fade * 1.5;
            if (lightColor[i].w > 0.5) att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.3), dot(-l, lightDir[i].xyz));
            return lightColor[i].rgb * max(dot(n, l), 0.0) * att;
        }
        // Linear distance fog: 0 before its start, 1 from its end.
        float fogAt(vec3 pos)
        {
            return fogRange.y > fogRange.x ? clamp((length(viewPos - pos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
        }
        // Ambient, directional and the first pointCount lights.
        vec3 baseLight(vec3 pos, vec3 n)
        {
            vec3 light = ambient + dirColor * max(dot(n, -dirDirection), 0.0);
            for (int i = 0; i < pointCount; i++) light += lightAt(i, pos, n);
            return light;
        }
        """;

    const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform float bakedLight;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec3 vertLight;
        out float vertFog;
        void main()
        {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragUV = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vertLight = baseLight(fragPos, fragNormal);
            // Light baked at load: red, green and blue scaled by a power of two in alpha.
            if (bakedLight > 0.5) vertLight += vertexColor.rgb * exp2(vertexColor.a * 255.0 - 16.0);
            vertFog = fogAt(fragPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        in vec3 vertLight;
        in float vertFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 emissive;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragUV * tiling);
            vec3 n = normalize(fragNormal);
            vec3 light = vertLight;
            float f = vertFog;
        #if defined(ONE_PIXEL_LIGHT)
            light += lightAt(pointCount, fragPos, n);
        #elif defined(PIXEL_LIGHTS)
            for (int i = pointCount; i < lightCount; i++) light += lightAt(i, fragPos, n);
        #endif
            vec3 color = tex.rgb * colDiffuse.rgb * light + emissive;
            finalColor = vec4(mix(color, fogColor, f), colDiffuse.a * tex.a);
        }
        """;

    readonly int _baked, _tiling, _emissive, _ambient, _dirDirection, _dirColor, _lightCount, _pointCount, _lightPos, _lightColor, _lightDir, _viewPos, _fogColor, _fogRange;

    /// <summary>
    /// Compiles the shader lighting per pixel (the lights from <c>pointCount</c> on) none, exactly
    /// one (without a loop, which costs in software rendering even for one turn) or any number,
    /// as <paramref name="pixelLights"/> is 0, 1 or more.
    /// </summary>
    public LitShader(int pixelLights = 2)
    {
        var pixel = pixelLights > 1 ? "#define PIXEL_LIGHTS\n" : pixelLights == 1 ? "#define ONE_PIXEL_LIGHT\n" : "";
        var header = "#version 330\n" + pixel;
        Shader = RL.LoadShaderFromMemory(header + Uniforms + Vertex, header + Uniforms + Fragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is required)");
        _baked = Loc("bakedLight");
        _tiling = Loc("tiling");
        _emissive = Loc("emissive");
        _ambient = Loc("ambient");
        _dirDirection = Loc("dirDirection");
        _dirColor = Loc("dirColor");
        _lightCount = Loc("lightCount");
        _pointCount = Loc("pointCount");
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

    /// <summary>
    /// The lights of one draw: position and range, colour (w 1 for a spot), direction and cone
    /// cosine; the first <paramref name="points"/> are lit per vertex in the per-vertex form, the
    /// other <paramref name="count"/> − <paramref name="points"/> per pixel.
    /// </summary>
    public void SetLights(int count, int points, Vector4[] positions, Vector4[] colors, Vector4[] directions)
    {
        RL.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        RL.SetShaderValue(Shader, _pointCount, points, ShaderUniformDataType.Int);
        if (count == 0) return;
        RL.SetShaderValueV(Shader, _lightPos, positions, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, _lightColor, colors, ShaderUniformDataType.Vec4, count);
        RL.SetShaderValueV(Shader, _lightDir, directions, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Whether the next draw's vertices hold baked light (static geometry) or not (moving renderers).</summary>
    public void SetBaked(bool baked) => RL.SetShaderValue(Shader, _baked, baked ? 1f : 0f, ShaderUniformDataType.Float);

    void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => RL.UnloadShader(Shader);
}
