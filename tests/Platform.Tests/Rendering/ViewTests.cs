/*
 * Checks the camera mathematics and the choice of the screen camera, without loading a scene.
 * Cameras are made in code by MakeCamera while an Engine is alive; their matrices are then used to
 * project points, cull boxes and turn screen points into rays. Camera.Current is checked as
 * cameras are switched on and off.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class ViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own engine,
    /// disposed afterwards.
    /// </summary>
    readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    static Vector3 Ndc(Matrix4x4 viewProjection, Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1), viewProjection);
        // Dividing by W turns clip coordinates into normalised ones, where the visible range is -1
        // to 1 on each axis.
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    static Camera MakeCamera(string name, float depth, Vector3 position, Vector3 euler)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_projection_keeps_right_right_up_up_and_maps_the_clip_planes_to_the_depth_range()
    {
        // Turned to face +X: then world -Z is on the camera's right.
        var cam = MakeCamera("Cam", 0, new Vector3(0, 1, 0), new Vector3(0, 90, 0));
        cam.Near = 0.5f;
        cam.Far = 50f;
        // Vectors are rows in System.Numerics, so the view matrix comes first and the projection
        // second.
        var vp = cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f);

        Assert.True(Ndc(vp, new Vector3(5, 1, -1)).X > 0.05f);
        Assert.True(Ndc(vp, new Vector3(5, 1, 1)).X < -0.05f);
        Assert.True(Ndc(vp, new Vector3(5, 2, 0)).Y > 0.05f);
        // The camera stands at x = 0 and looks along +X, so x = 0.5 lies on the near plane and x =
        // 50 on the far one.
        Assert.Equal(-1f, Ndc(vp, new Vector3(0.5f, 1, 0)).Z, 3);
        Assert.Equal(1f, Ndc(vp, new Vector3(50, 1, 0)).Z, 3);
    }

    [Theory]
    [InlineData(0, 0, 10, true)]     // straight ahead
    [InlineData(0, 0, -10, false)]   // behind
    [InlineData(0, 0, 300, false)]   // beyond the far plane
    [InlineData(40, 0, 10, false)]   // far off to the right
    [InlineData(6.5f, 0, 10, true)]  // straddling the right edge
    public void Frustum_culling_keeps_boxes_that_reach_into_the_view(float x, float y, float z, bool visible)
    {
        var cam = MakeCamera("Cam", 0, Vector3.Zero, Vector3.Zero);
        var planes = ViewMath.FrustumPlanes(cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f));
        // The box reaches one unit to each side of the given centre, so the case at z = 300 begins
        // at 299 and relies on the default far plane being nearer.
        var box = new Bounds(new Vector3(x, y, z) - Vector3.One, new Vector3(x, y, z) + Vector3.One);
        Assert.Equal(visible, ViewMath.Intersects(planes, box));
    }

    [Fact]
    public void The_enabled_camera_of_highest_depth_fills_the_screen_and_the_view_falls_back_when_it_is_switched_off()
    {
        var player = MakeCamera("Player", 0, Vector3.Zero, Vector3.Zero);
        var cabinet = MakeCamera("Cabinet", 1, Vector3.One, Vector3.Zero);
        cabinet.Enabled = false;
        Assert.Same(player, Camera.Current);
        cabinet.Enabled = true;
        Assert.Same(cabinet, Camera.Current);
        var kill = MakeCamera("Kill", 1, Vector3.One, Vector3.Zero);
        // Kill and Cabinet have the same depth; the one added later wins.
        Assert.Same(kill, Camera.Current);
        // Deactivating the object and disabling the component must both take a camera out of the
        // running.
        kill.Object.SetActive(false);
        cabinet.Enabled = false;
        Assert.Same(player, Camera.Current);
        player.Enabled = false;
        Assert.Null(Camera.Current);
    }

    [Fact]
    public void A_screen_point_and_its_ray_agree()
    {
        var cam = MakeCamera("Cam", 0, new Vector3(1, 2, 3), new Vector3(20, 30, 0));
        var world = new Vector3(2, 1.5f, 9);
        var screen = cam.WorldToScreenPoint(world);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Walking the ray by the distance to the point reaches it only if the direction has unit
        // length.
        Assert.True(Vector3.Distance(origin + dir * Vector3.Distance(origin, world), world) < 1e-3f);
        Assert.True(screen.Z > 0);
    }
}
