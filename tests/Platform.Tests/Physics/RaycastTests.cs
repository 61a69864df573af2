/*
 * Checks the ray and sphere queries against small scenes of boxes built through PhysicsScene. The
 * queries are static and take no world argument, so a test must build its scene before it asks.
 * Some tests query straight after a change and so require it to show without a step, while those
 * that turn or scale an object run one step first. The xUnit runner makes a new instance for each
 * test, so no colliders carry over from one to the next.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using PhysicsQueries = Panselhill.Platform.Physics.Physics;

namespace Panselhill.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    readonly PhysicsScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_first_hit_is_the_nearest_solid_collider_and_reports_its_object()
    {
        // The faces towards the ray lie at z 7.5 for Far and 4.5 for Near; Zone is nearer still,
        // but a trigger does not count as a hit. The direction has length 3 and the expected
        // distance is still 4.5, so distances are in metres and not in multiples of the direction.
        _s.Box("Far", new Vector3(0, 1, 8), new Vector3(2, 2, 1), "Wall");
        _s.Box("Near", new Vector3(0, 1, 5), new Vector3(2, 2, 1), "Bot");
        _s.Box("Zone", new Vector3(0, 1, 2), new Vector3(2, 2, 1), "Zone", trigger: true);

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, 3), out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal("Bot", hit.Object.Tag);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 1, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);

        // The limit of 4 ends short of the face at 4.5. With the filter refusing the tag Bot, the
        // ray goes on through Near to Far.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 4f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var far, 20f, c => c.Object.Tag != "Bot"));
        Assert.Equal("Far", far.Object.Name);
    }

    [Fact]
    public void A_ray_ignores_the_collider_it_starts_in_and_colliders_switched_off()
    {
        _s.Box("Body", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        var wall = _s.Box("Wall", new Vector3(0, 1, 5), new Vector3(2, 2, 1));
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Object.Name);

        // No step runs between these switches and the queries, so disabling a collider or
        // deactivating its object must take effect at once, and so must undoing it.
        wall.Enabled = false;
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        wall.Enabled = true;
        wall.Object.SetActive(false);
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        wall.Object.SetActive(true);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_static_collider_follows_its_object_when_code_turns_it()
    {
        // A door 2 m wide hinged at the origin, closed across the corridor, then swung open by 90°.
        var hinge = new SceneObject("Hinge");
        var door = _s.Box("Door", new Vector3(1, 1, 3), new Vector3(2, 2, 0.1f));
        // Moving the hinge to z 3 carries the door along, so the local position is set last to
        // bring it back to (1, 1, 3).
        door.Transform.SetParent(hinge.Transform);
        hinge.Transform.Position = new Vector3(0, 0, 3);
        door.Transform.LocalPosition = new Vector3(1, 1, 0);
        _s.Steps(1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(1, 1, 0), Vector3.UnitZ, out _, 10f));

        // The turn takes the door's centre from (1, 1, 3) to (0, 1, 4), leaving x = 1 clear; the
        // second ray runs along x at z 4 to meet its broad side.
        hinge.Transform.EulerAngles = new Vector3(0, -90, 0);
        _s.Steps(1);
        Assert.False(PhysicsQueries.Raycast(new Vector3(1, 1, 0), Vector3.UnitZ, out _, 10f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(-3, 1, 4), Vector3.UnitX, out var side, 10f));
        Assert.Equal("Door", side.Object.Name);
    }

    [Theory]
    [InlineData(1f, 4.5f)]
    [InlineData(2f, 4f)]
    public void Box_size_is_multiplied_by_the_world_scale(float scale, float expected)
    {
        // The near face is at 5 minus half the scaled size: 4.5 at scale 1 and 4 at scale 2.
        var box = _s.Box("Crate", new Vector3(0, 1, 5), new Vector3(1, 1, 1));
        box.Transform.LocalScale = new Vector3(scale);
        _s.Steps(1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 1e-3f);
        var (min, max) = box.Bounds;
        Assert.Equal(scale, max.X - min.X, 0.02f);
        Assert.True(box.IsStatic);
    }

    [Fact]
    public void A_sphere_cast_reports_the_travel_of_the_sphere_and_the_surface_it_met()
    {
        _s.Floor();
        // The distance is how far the centre travels, 3 - 0.5 = 2.5, while the point lies on the
        // floor at y 0. A limit of 2 therefore finds nothing.
        Assert.True(PhysicsQueries.SphereCast(new Vector3(0, 3, 0), 0.5f, -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.Equal(2.5f, hit.Distance, 0.01f);
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Assert.Equal(1f, hit.Normal.Y, 0.01f);
        Assert.False(PhysicsQueries.SphereCast(new Vector3(0, 3, 0), 0.5f, -Vector3.UnitY, out _, 2f));
    }

    [Fact]
    public void Bad_query_input_is_refused_with_what_was_wrong()
    {
        var e = Assert.Throws<ArgumentException>(() => PhysicsQueries.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _));
        Assert.Contains("origin", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsQueries.SphereCast(Vector3.Zero, -1f, Vector3.UnitZ, out _));
        // A zero direction is not an error, unlike NaN or a negative radius: it simply hits
        // nothing.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }
}
