using System.Numerics;
using Panselhill.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Rendering;

/// <summary>
/// Draws the registry's scene from the top camera: static batches and moving renderers that
/// pass the frustum test and are not wholly behind a wall or floor, near to far, each lit by
/// the nearest lights that reach it (per vertex, and per pixel those too near for that), then
/// the 3D texts.
/// The world is left-handed and OpenGL right-handed: the projection mirrors depth, so front
/// faces come out clockwise and the front-face cull is used.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuResources _resources = new();
    readonly StaticBatches _batches;
    readonly LitShader _vertexLit = new(pixelLights: 0);
    readonly LitShader _vertexAndOnePixelLit = new(pixelLights: 1);
    readonly LitShader _vertexAndPixelLit = new();
    Raylib_cs.Material _material;
    readonly List<Vector4> _lightPos = new();
    readonly List<Vector4> _lightColor = new();
    readonly List<Vector4> _lightDir = new();
    readonly List<Light> _lightOf = new();
    readonly List<int> _picked = new();
    readonly List<Item> _visible = new();
    readonly Vector4[] _pos = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _col = new Vector4[LitShader.MaxLights];
    readonly Vector4[] _dir = new Vector4[LitShader.MaxLights];
    int _count;

    public SceneRenderer()
    {
        _batches = new StaticBatches();
        _material = RL.LoadMaterialDefault();
    }

    /// <summary>Draws issued in the last frame (for measurements).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of those draws (for measurements).</summary>
    public long Vertices { get; private set; }

    /// <summary>Vertices of those draws that were moving renderers (for measurements).</summary>
    public long MovingVertices { get; private set; }

    /// <summary>The shader lit per vertex, for draws that need no light per pixel.</summary>
    public LitShader VertexLit => _vertexLit;

    /// <summary>The shader lit per vertex with one light per pixel, for draws that need one.</summary>
    public LitShader VertexAndOnePixelLit => _vertexAndOnePixelLit;

    /// <summary>The shader lit per vertex with any number of lights per pixel, for draws that need more than one.</summary>
    public LitShader VertexAndPixelLit => _vertexAndPixelLit;

    /// <summary>The shader for a draw with <paramref name="perPixel"/> lights to work out per pixel.</summary>
    public LitShader ShaderFor(int perPixel) => perPixel switch { 0 => _vertexLit, 1 => _vertexAndOnePixelLit, _ => _vertexAndPixelLit };

    /// <summary>The merged meshes of the static batches.</summary>
    public StaticBatches Batches => _batches;

    /// <summary>The shared meshes and textures.</summary>
    public GpuResources Resources => _resources;

    /// <summary>Clears the screen and draws the scene; nothing but the background when no camera is live.</summary>
    public void Draw(RenderRegistry registry, int width, int height, Font font)
    {
        DrawCalls = 0;
        Vertices = 0;
        MovingVertices = 0;
        DrawView(registry, registry.TopCamera, width, height, font);
        registry.LastDraws = DrawCalls;
        registry.LastVertices = Vertices;
        registry.LastMovingVertices = MovingVertices;
    }

    /// <summary>Clears the current target (the screen or a render texture) of <paramref name="width"/> × <paramref name="height"/> pixels and draws the scene from <paramref name="camera"/>.</summary>
    public void DrawView(RenderRegistry registry, Platform.Rendering.Camera? camera, int width, int height, Font font)
    {
        var settings = registry.CurrentSettings ?? Defaults;
        RL.ClearBackground(settings.FogColor.ToRaylib());
        _batches.Update(registry);
        if (camera is null || width <= 0 || height <= 0) return;

        var view = camera.ViewMatrix;
        // Past the end of the fog everything is fog colour: draw nothing there.
        var near = MathF.Max(0.001f, camera.Near);
        var far = MathF.Max(near * 2, settings.Fog ? MathF.Min(camera.Far, settings.FogEnd) : camera.Far);
        var proj = ViewMath.Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), width / (float)height, near, far);
        var planes = ViewMath.FrustumPlanes(view * proj);
        var eye = camera.Transform.Position;
        var fogRange = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;

        RL.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.SetMatrixProjection(proj.ToRaylib());
        Rlgl.SetCullFace(0);

        CollectLights(registry, settings, eye, fogRange);
        var occluders = _batches.Occluders;
        occluders.Select(eye);

        _visible.Clear();
        foreach (var (key, parts) in _batches.All)
            foreach (var part in parts)
                if (Shown(planes, occluders, eye, part.Bounds)) _visible.Add(new Item(part.Bounds.DistanceSquared(eye), key.Material, part.Mesh, part.Bounds, null, part));
        for (int i = 0; i < registry.Dynamic.Count; i++)
        {
            var r = registry.Dynamic[i];
            var bounds = r.WorldBounds;
            if (Shown(planes, occluders, eye, bounds)) _visible.Add(new Item(bounds.DistanceSquared(eye), r.Material.Key, default, bounds, r, null));
        }
        _visible.Sort(DrawOrder);
        foreach (var item in _visible)
        {
            int perPixel = PickLights(item.Bounds, NearFor(item.Bounds, moving: item.Renderer is not null), item.Part);
            var shader = ShaderFor(perPixel);
            _material.Shader = shader.Shader;
            UseMaterial(shader, item.Material);
            shader.SetBaked(item.Part is not null);
            shader.SetLights(_count, _count - perPixel, _pos, _col, _dir);
            var mesh = item.Renderer is { } r ? _resources.Mesh(r.MeshKey) : item.Mesh;
            RL.DrawMesh(mesh, _material, item.Renderer is { } moving ? moving.WorldMatrix.ToRaylib() : Matrix4x4.Identity);
            DrawCalls++;
            Vertices += mesh.VertexCount;
            if (item.Renderer is not null) MovingVertices += mesh.VertexCount;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        TextDrawer.DrawWorld(registry.Texts, font, eye, settings.FogColor, fogRange);
        RL.EndMode3D();
    }

    static readonly RenderSettings Defaults = new();

    static bool Shown(Frustum planes, Occluders occluders, Vector3 eye, Bounds bounds) =>
        ViewMath.Intersects(planes, bounds) && !occluders.Hides(eye, bounds);

    /// <summary>
    /// Opaque surfaces first, near to far, so the depth test spares shading hidden pixels;
    /// see-through ones after them, far to near, so each blends over what is behind it.
    /// </summary>
    static int DrawOrder(Item a, Item b)
    {
        bool ta = a.Material.Color.A < 1f, tb = b.Material.Color.A < 1f;
        if (ta != tb) return ta ? 1 : -1;
        return ta ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
    }

    /// <summary>
    /// The nearest lights that reach a draw, at most this many: each light costs work at every
    /// pixel of a moving renderer or spot-lit surface and at every vertex of static geometry.
    /// </summary>
    internal const int LightsPerDraw = 8;

    /// <summary>One draw of a frame: a static batch part (mesh, and what it holds baked) or a moving renderer.</summary>
    readonly record struct Item(float Distance, MaterialKey Material, Mesh Mesh, Bounds Bounds, MeshRenderer? Renderer, StaticBatches.Part? Part);

    void CollectLights(RenderRegistry registry, RenderSettings settings, Vector3 eye, Vector2 fogRange)
    {
        var ambient = settings.AmbientColor.Rgb();
        Vector3 dirDirection = -Vector3.UnitY, dirColor = Vector3.Zero;
        _lightPos.Clear();
        _lightColor.Clear();
        _lightDir.Clear();
        _lightOf.Clear();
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
                    // A lamp gone black (one that dies and comes back) lights nothing: no work for it.
                    if (rad == Vector3.Zero) break;
                    var p = l.Transform.Position;
                    _lightPos.Add(new Vector4(p, MathF.Max(0.01f, l.Range)));
                    _lightColor.Add(new Vector4(rad, l.Kind == LightKind.Spot ? 1 : 0));
                    _lightDir.Add(new Vector4(Vector3.Normalize(l.Transform.Forward), MathF.Cos(l.SpotAngle * MathF.PI / 360f)));
                    _lightOf.Add(l);
                    break;
            }
        }
        _vertexLit.SetFrame(eye, ambient, dirDirection, dirColor, settings.FogColor.Rgb(), fogRange);
        _vertexAndOnePixelLit.SetFrame(eye, ambient, dirDirection, dirColor, settings.FogColor.Rgb(), fogRange);
        _vertexAndPixelLit.SetFrame(eye, ambient, dirDirection, dirColor, settings.FogColor.Rgb(), fogRange);
    }

    void UseMaterial(LitShader shader, MaterialKey m)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _resources.Texture(m.Texture);
        map->Color = m.Color.ToRaylib();
        shader.SetMaterial(m.Tiling, m.Emissive.Rgb());
    }

    /// <summary>
    /// A point light nearer than this to a static surface gets its light worked out per pixel
    /// there: its bright spot would be smaller than the triangles lit at their corners. A moving
    /// renderer, not cut fine, gets it per pixel within its own size too: farther off, a light
    /// falls evenly enough across it to be lit at its corners.
    /// </summary>
    const float NearLight = 1f;

    /// <summary>How near a point light must come to a draw within <paramref name="bounds"/> to be lit per pixel on it.</summary>
    internal static float NearFor(Bounds bounds, bool moving) =>
        moving ? MathF.Max(NearLight, MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z))) : NearLight;

    /// <summary>
    /// Puts the lights reaching <paramref name="bounds"/> into the light slots, those that can be
    /// lit per vertex first; returns how many of them need lighting per pixel (spots, and point
    /// lights nearer than <paramref name="near"/>). On a static <paramref name="part"/>, cut for its
    /// baked light only, the lights it holds baked or decided against at its bake are left out
    /// and the others (near, changing, or come on since) are all lit per pixel.
    /// </summary>
    int PickLights(Bounds bounds, float near, StaticBatches.Part? part)
    {
        LightPicker.Pick(_lightPos, bounds, LightsPerDraw, _picked);
        if (part is { } p)
            for (int i = _picked.Count - 1; i >= 0; i--)
                if (!LiveOn(p, _lightOf[_picked[i]], _batches.Lights)) _picked.RemoveAt(i);
        int n = 0;
        foreach (var index in _picked)
            if (!PerPixel(index, bounds, near, part is not null)) Put(n++, index);
        int vertexLit = n;
        foreach (var index in _picked)
            if (PerPixel(index, bounds, near, part is not null)) Put(n++, index);
        _count = n;
        return n - vertexLit;
    }

    /// <summary>Whether <paramref name="light"/> is lit live on a static part: left live at its bake, changed since, or come on since.</summary>
    internal static bool LiveOn(StaticBatches.Part part, Light light, BakedLights lights) =>
        Array.IndexOf(part.Baked, light) < 0
        && (Array.IndexOf(part.Live, light) >= 0 || !lights.Bakeable(light) || !lights.Knew(light, part.Seen));

    bool PerPixel(int index, Bounds bounds, float near, bool onStatic) => onStatic || PerPixel(_lightPos[index], _lightColor[index], bounds, near);

    /// <summary>Whether a light (position and range, colour with w 1 for a spot) is worked out per pixel on geometry within <paramref name="bounds"/>, point lights when nearer than <paramref name="near"/>.</summary>
    internal static bool PerPixel(Vector4 position, Vector4 color, Bounds bounds, float near) =>
        color.W >= 0.5f || bounds.DistanceSquared(new Vector3(position.X, position.Y, position.Z)) < near * near;

    void Put(int slot, int index)
    {
        _pos[slot] = _lightPos[index];
        _col[slot] = _lightColor[index];
        _dir[slot] = _lightDir[index];
    }

    public void Dispose()
    {
        _batches.Dispose();
        _resources.Dispose();
        _vertexLit.Dispose();
        _vertexAndOnePixelLit.Dispose();
        _vertexAndPixelLit.Dispose();
    }
}
