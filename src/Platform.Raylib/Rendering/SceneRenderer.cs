using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// Draws the registry's scene from the top camera: static batches and moving renderers that
/// pass the frustum test, each lit by the lights that reach it, then the 3D texts.
/// The world is left-handed and OpenGL right-handed: the projection mirrors depth, so front
/// faces come out clockwise and the front-face cull is used.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuResources _resources = new();
    readonly StaticBatches _batches;
    readonly LitShader _shader = new();
    Raylib_cs.Material _material;
    readonly List<Vector4> _lightPos = new();
    readonly List<Vector4> _lightColor = new();
    readonly List<Vector4> _lightDir = new();
    readonly List<int> _picked = new();
    readonly Vector4[] _pos = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _col = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _dir = new Vector4[LitShader.MaxLights];

    public SceneRenderer()
    {
        _batches = new StaticBatches(_resources);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Draws issued in the last frame (for measurements).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The lit shader, for drawing with the same shader elsewhere.</summary>
    public Shader Shader => _shader.Shader;

    /// <summary>The shared meshes and textures.</summary>
    public GpuResources Resources => _resources;

    /// <summary>Clears the screen and draws the scene; nothing but the background when no camera is live.</summary>
    public void Draw(RenderRegistry registry, int width, int height, Font font)
    {
        DrawCalls = 0;
        var settings = registry.CurrentSettings ?? Defaults;
        RL.ClearBackground(settings.FogColor.ToRaylib());
        _batches.Update(registry);
        var camera = registry.TopCamera;
        if (camera is null || width <= 0 || height <= 0) return;

        var view = camera.ViewMatrix;
        var proj = camera.ProjectionMatrix(width / (float)height);
        var planes = ViewMath.FrustumPlanes(view * proj);
        var eye = camera.Transform.Position;
        var fogRange = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;

        RL.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.SetMatrixProjection(proj.ToRaylib());
        Rlgl.SetCullFace(0);

        CollectLights(registry, settings, eye, fogRange);

        foreach (var (key, parts) in _batches.All)
        {
            bool materialSet = false;
            foreach (var (mesh, bounds) in parts)
            {
                if (!ViewMath.Intersects(planes, bounds)) continue;
                if (!materialSet) { UseMaterial(key.Material); materialSet = true; }
                UseLights(bounds);
                RL.DrawMesh(mesh, _material, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
        foreach (var r in registry.Dynamic)
        {
            var bounds = r.WorldBounds;
            if (!ViewMath.Intersects(planes, bounds)) continue;
            UseMaterial(r.Material.Key);
            UseLights(bounds);
            RL.DrawMesh(_resources.Mesh(r.MeshKey), _material, r.WorldMatrix.ToRaylib());
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        TextDrawer.DrawWorld(registry.Texts, font, eye, settings.FogColor, fogRange);
        RL.EndMode3D();
    }

    static readonly RenderSettings Defaults = new();

    void CollectLights(RenderRegistry registry, RenderSettings settings, Vector3 eye, Vector2 fogRange)
    {
        var ambient = settings.AmbientColor.Rgb();
        Vector3 dirDirection = -Vector3.UnitY, dirColor = Vector3.Zero;
        _lightPos.Clear();
        _lightColor.Clear();
        _lightDir.Clear();
        foreach (var l in registry.Lights)
        {
            var rad = l.Radiance.Rgb();
            switch (l.Kind)
            {
                case LightKind.Ambient:
                    ambient += rad;
                    break;
                case LightKind.Directional:
                    if (dirColor == Vector3.Zero) { dirDirection = Vector3.Normalize(l.Transform.Forward); dirColor = rad; }
                    break;
                default:
                    var p = l.Transform.Position;
                    _lightPos.Add(new Vector4(p, MathF.Max(0.01f, l.Range)));
                    _lightColor.Add(new Vector4(rad, l.Kind == LightKind.Spot ? 1 : 0));
                    _lightDir.Add(new Vector4(Vector3.Normalize(l.Transform.Forward), MathF.Cos(l.SpotAngle * MathF.PI / 360f)));
                    break;
            }
        }
        _shader.SetFrame(eye, ambient, dirDirection, dirColor, settings.FogColor.Rgb(), fogRange);
    }

    void UseMaterial(MaterialKey m)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _resources.Texture(m.Texture);
        map->Color = m.Color.ToRaylib();
        _shader.SetMaterial(m.Tiling, m.Emissive.Rgb());
    }

    void UseLights(Bounds bounds)
    {
        LightPicker.Pick(_lightPos, bounds, LitShader.MaxLights, _picked);
        for (int i = 0; i < _picked.Count; i++)
        {
            _pos[i] = _lightPos[_picked[i]];
            _col[i] = _lightColor[_picked[i]];
            _dir[i] = _lightDir[_picked[i]];
        }
        _shader.SetLights(_picked.Count, _pos, _col, _dir);
    }

    public void Dispose()
    {
        _batches.Dispose();
        _resources.Dispose();
        _shader.Dispose();
    }
}
