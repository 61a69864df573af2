/*
 * Draws a frame of the scene by direct raylib calls, borrowing the renderer's batches, shaders and
 * resources. The constructor updates the batches and takes arrays of static parts, moving
 * renderers and point lights, which Draw reuses each frame, so later additions to the scene are
 * not picked up. Draw culls, sends static parts and then movers through DrawOne, and ends with the
 * 2D overlay. DrawOne refills the shared light list and slot arrays for each mesh, so meshes must
 * be drawn one after another.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Rendering;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Bench;

/// <summary>
/// The render bench house drawn by hand with raylib: the renderer's own GPU meshes (with their
/// baked light) and shaders, culled to the same frustum, far plane and occluding faces, near to
/// far, each draw lit by the same nearest lights, and six icons with labels on top. What a careful raylib program would do; no engine.
/// </summary>
internal sealed class BareLoop
{
    readonly SceneRenderer _renderer;
    readonly Camera _camera;
    readonly RenderSettings _settings;
    readonly (StaticBatches.Part Part, MaterialKey Key)[] _statics;
    readonly BakedLights _baked;
    readonly Occluders _occluders;
    /// <summary>
    /// _lights, _lightPos and _lightColor share one index, and the entries of _picked are such
    /// indices.
    /// </summary>
    readonly Light[] _lights;
    readonly MeshRenderer[] _movers;
    readonly Vector4[] _lightPos;
    readonly Vector4[] _lightColor;
    readonly Vector4[] _pos = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _col = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _dir = new Vector4[LitShader.MaxLights];
    readonly List<int> _picked = new();
    readonly List<(float Distance, int Index)> _order = new();
    Raylib_cs.Material _material = RL.LoadMaterialDefault();

    public BareLoop(SceneRenderer renderer, RenderRegistry registry, Camera camera)
    {
        _renderer = renderer;
        _camera = camera;
        _settings = registry.CurrentSettings!;
        // The renderer builds its batches on its first frame.
        renderer.Batches.Update(registry);
        _statics = renderer.Batches.All.SelectMany(kv => kv.Value.Select(p => (p, kv.Key.Material))).ToArray();
        _baked = renderer.Batches.Lights;
        _occluders = renderer.Batches.Occluders;
        _movers = registry.Dynamic.ToArray();
        _lights = registry.Lights.Where(l => l.Kind == LightKind.Point).ToArray();
        // Positions and ranges are copied once, with the range in W, so a light moved later keeps
        // its old place here.
        _lightPos = _lights.Select(l => new Vector4(l.Transform.Position, l.Range)).ToArray();
        _lightColor = _lights.Select(l => new Vector4(l.Radiance.R, l.Radiance.G, l.Radiance.B, 0)).ToArray();
    }

    public unsafe void Draw(Font font)
    {
        RL.BeginDrawing();
        RL.ClearBackground(_settings.FogColor.ToRaylib());
        var view = _camera.ViewMatrix;
        // The far plane stops at the fog's end if that is nearer: with Far 100 and FogEnd 40 it is
        // 40, and the culling planes taken from this matrix drop what lies beyond.
        var proj = ViewMath.Perspective(_camera.FieldOfView, 1280f / 720f, _camera.Near, MathF.Min(_camera.Far, _settings.FogEnd));
        var planes = ViewMath.FrustumPlanes(view * proj);
        var eye = _camera.Transform.Position;
        // This camera only opens raylib's 3D mode; the two matrices set next replace the ones it
        // produces.
        RL.BeginMode3D(new Camera3D { Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60 });
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.SetMatrixProjection(proj.ToRaylib());
        Rlgl.SetCullFace(0);
        var fog = new Vector2(_settings.FogStart, _settings.FogEnd);
        _renderer.VertexLit.SetFrame(eye, _settings.AmbientColor.Rgb(), -Vector3.UnitY, Vector3.Zero, _settings.FogColor.Rgb(), fog);
        _renderer.VertexAndOnePixelLit.SetFrame(eye, _settings.AmbientColor.Rgb(), -Vector3.UnitY, Vector3.Zero, _settings.FogColor.Rgb(), fog);
        _renderer.VertexAndPixelLit.SetFrame(eye, _settings.AmbientColor.Rgb(), -Vector3.UnitY, Vector3.Zero, _settings.FogColor.Rgb(), fog);

        // The occluders are chosen for this eye position before either loop below asks Hides.
        _occluders.Select(eye);
        _order.Clear();
        for (int i = 0; i < _statics.Length; i++)
            if (ViewMath.Intersects(planes, _statics[i].Part.Bounds) && !_occluders.Hides(eye, _statics[i].Part.Bounds)) _order.Add((_statics[i].Part.Bounds.DistanceSquared(eye), i));
        // Orders by squared distance, then by index on ties. Near parts fill the depth buffer
        // first, so pixels hidden behind them can be rejected early.
        _order.Sort();
        foreach (var (_, i) in _order)
        {
            var (part, key) = _statics[i];
            DrawOne(SceneRenderer.NearFor(part.Bounds, moving: false), part.Mesh, part.Bounds, key, Matrix4x4.Identity, part);
        }
        foreach (var r in _movers)
        {
            var bounds = r.WorldBounds;
            if (ViewMath.Intersects(planes, bounds) && !_occluders.Hides(eye, bounds))
                DrawOne(SceneRenderer.NearFor(bounds, moving: true), _renderer.Resources.Mesh(r.MeshKey), bounds, r.Material.Key, r.WorldMatrix.ToRaylib(), null);
        }
        // Flushes anything raylib still has batched before the cull face changes, as batched
        // vertices are drawn with the state in force at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        for (int i = 0; i < 6; i++)
        {
            // Icons run leftwards from the right edge: icon 0 starts at x = 1152 and icon 5 at
            // 602, each 96 wide with a gap of 14, all at y = 592.
            int x = 1280 - 80 - i * 110 - 48, y = 720 - 80 - 48;
            RL.DrawRectangle(x, y, 96, 96, new Raylib_cs.Color(26, 26, 31, 179));
            RL.DrawTextEx(font, Labels[i], new Vector2(x + 20, y + 38), 20, 1, Raylib_cs.Color.White);
        }
        RL.EndDrawing();
    }

    void Put(int slot, int index)
    {
        _pos[slot] = _lightPos[index];
        _col[slot] = _lightColor[index];
    }

    static readonly string[] Labels = Enumerable.Range(0, 6).Select(i => "Icon " + i).ToArray();

    /// <summary>
    /// Draws one mesh lit by its nearest lights per vertex, those nearer than <paramref name="near"/>
    /// per pixel; on a static part, of those the ones its bake left live, all per pixel.
    /// </summary>
    unsafe void DrawOne(float near, Raylib_cs.Mesh mesh, Bounds bounds, MaterialKey key, Matrix4x4 matrix, StaticBatches.Part? part)
    {
        LightPicker.Pick(_lightPos, bounds, 8, _picked);
        // Goes backwards so that RemoveAt shifts only entries already checked.
        if (part is { } p)
            for (int i = _picked.Count - 1; i >= 0; i--)
                if (!SceneRenderer.LiveOn(p, _lights[_picked[i]], _baked)) _picked.RemoveAt(i);
        bool PerPixel(int index) =>
            part is not null || SceneRenderer.PerPixel(_lightPos[index], _lightColor[index], bounds, near);
        int n = 0;
        foreach (var index in _picked)
            if (!PerPixel(index)) Put(n++, index);
        // Per-vertex lights take the first slots and per-pixel ones the rest. With five lights
        // picked on a mover, two of them per pixel, vertexLit is 3, n ends at 5 and ShaderFor gets
        // 2; on a static part vertexLit is 0.
        int vertexLit = n;
        foreach (var index in _picked)
            if (PerPixel(index)) Put(n++, index);
        var shader = _renderer.ShaderFor(n - vertexLit);
        shader.SetBaked(part is not null);
        shader.SetLights(n, vertexLit, _pos, _col, _dir);
        _material.Shader = shader.Shader;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _renderer.Resources.Texture(key.Texture);
        map->Color = key.Color.ToRaylib();
        shader.SetMaterial(key.Tiling, key.Emissive.Rgb());
        RL.DrawMesh(mesh, _material, matrix);
    }
}
