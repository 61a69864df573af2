/*
 * Bakes small box worlds into a navigation grid and checks which cells exist and which of them are
 * linked. Case turns a short text such as "step 0.3" into geometry and a far point B, and the
 * tests bake it and look up the cells nearest to A and B. Two places count as linked when their
 * cells carry the same Component number. Nearest may answer with a cell some way off, so the tests
 * also check where the cell lies before relying on it.
 */
using System.Numerics;
using Panselhill.Platform.Navigation;

namespace Panselhill.Platform.Tests.Navigation;

public sealed class NavBakeTests
{
    static readonly Vector3 A = new(1, 0, 2);

    // Floor A is x 0–4, z 0–4 with its top at 0; each case adds what lies between A and B.
    static (NavGeometry, Vector3 B) Case(string name)
    {
        var g = new NavGeometry();
        var parts = name.Split(' ');
        // The first word picks the shape and the last is its measure. The invariant culture keeps
        // "0.3" readable on machines that use a decimal comma.
        float value = float.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "step":
                Slab(g, 0, 4, 0);
                Slab(g, 4, 8, value);
                return (g, new Vector3(7, value, 2));
            case "ramp":
                {
                    Slab(g, 0, 4, 0);
                    float theta = value * MathF.PI / 180, run = 1 / MathF.Tan(theta), length = 1 / MathF.Sin(theta);
                    var normal = new Vector3(-MathF.Sin(theta), MathF.Cos(theta), 0);
                    // The ramp rises 1 m, so at 30 degrees run is 1.73 and length is 2. Moving the
                    // centre down the normal by half the thickness puts the top face exactly on
                    // the line from (4, 0) to (4 + run, 1), flush with both slabs.
                    var mid = new Vector3(4 + run * 0.5f, 0.5f, 2) - normal * 0.1f;
                    g.AddBox(mid, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, theta), new Vector3(length, 0.2f, 4));
                    Slab(g, 4 + run, 8 + run, 1);
                    return (g, new Vector3(6 + run, 1, 2));
                }
            case "gap":
                Slab(g, 0, 8, 0);
                // Two walls leave an opening centred on z 2. For 0.9 each is 1.55 long, covering z
                // 0 to 1.55 and 2.45 to 4.
                g.AddBox(new Vector3(4, 1.5f, (2 - value / 2) / 2), new Vector3(0.2f, 3, 2 - value / 2));
                g.AddBox(new Vector3(4, 1.5f, 4 - (2 - value / 2) / 2), new Vector3(0.2f, 3, 2 - value / 2));
                return (g, new Vector3(7, 0, 2));
            case "turned":
                Slab(g, 0, 8, 0);
                // The wall is 8 long on a floor 4 wide, so at 45 degrees it still spans about 5.7
                // across and leaves no way round its ends.
                g.AddBox(new Vector3(4, 1.5f, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * MathF.PI / 180), new Vector3(0.1f, 3, 8));
                return (g, new Vector3(7, 0, 2));
            case "beam":
                Slab(g, 0, 8, 0);
                // The box is 1 high and centred 0.5 above value, so value is the clear height
                // beneath it.
                g.AddBox(new Vector3(4, value + 0.5f, 2), new Vector3(0.3f, 1, 4));
                return (g, new Vector3(7, 0, 2));
        }
        throw new ArgumentException(name);
    }

    static void Slab(NavGeometry g, float x0, float x1, float top) =>
        g.AddBox(new Vector3((x0 + x1) / 2, top - 0.1f, 2), new Vector3(x1 - x0, 0.2f, 4));

    [Theory]
    [InlineData("step 0.3", true)]
    [InlineData("step 0.5", false)]
    [InlineData("ramp 30", true)]
    [InlineData("ramp 60", false)]
    [InlineData("gap 0.9", true)]
    [InlineData("gap 0.5", false)]
    [InlineData("turned 45", false)]
    [InlineData("beam 2.0", true)]
    [InlineData("beam 1.5", false)]
    public void Links_places_an_agent_can_walk_between(string name, bool connected)
    {
        var (geometry, b) = Case(name);
        var grid = NavBaker.Bake(geometry);
        int ca = grid.Nearest(A), cb = grid.Nearest(b);
        // Without this a missing floor at B could go unseen, as the nearest cell might then lie on
        // A's side.
        Assert.True(Vector3.Distance(grid.CellCenter(cb), b) < 0.2f, $"no cell at {b}");
        Assert.Equal(connected, grid.Component[ca] == grid.Component[cb]);
    }

    // Code can move a static collider anywhere; the bake must not number columns out there.
    [Theory]
    [InlineData(1e30f)]
    [InlineData(-2147483649f)]
    [InlineData(1e22f)]
    public void A_solid_farther_out_than_the_grid_can_number_is_left_out_and_the_rest_bakes_as_before(float x)
    {
        var (geometry, b) = Case("step 0.3");
        var near = NavBaker.Bake(geometry);
        geometry.AddBox(new Vector3(x, 0, 2), Vector3.One);
        geometry.AddBox(new Vector3(2, 0, x), Vector3.One);

        var grid = NavBaker.Bake(geometry);

        // The far boxes must change neither the cell size nor the count, and the step must still
        // be linked.
        Assert.Equal((near.CellSize, near.CellCount), (grid.CellSize, grid.CellCount));
        Assert.Equal(grid.Component[grid.Nearest(A)], grid.Component[grid.Nearest(b)]);
    }

    [Fact]
    public void Stacked_floors_give_one_cell_each_and_low_head_room_gives_none()
    {
        var g = new NavGeometry();
        g.AddBox(new Vector3(5, -0.1f, 5), new Vector3(10, 0.2f, 10));
        g.AddBox(new Vector3(2.5f, 2.9f, 5), new Vector3(5, 0.2f, 10));
        g.AddBox(new Vector3(7.5f, 1.3f, 5), new Vector3(5, 0.2f, 10));
        var grid = NavBaker.Bake(g);
        int ground = grid.Nearest(new Vector3(2.5f, 0.1f, 5)), upper = grid.Nearest(new Vector3(2.5f, 3.1f, 5));
        Assert.Equal(0, grid.CellCenter(ground).Y, 3);
        Assert.Equal(3, grid.CellCenter(upper).Y, 3);
        // Cells above one another share a column, so only their height tells the floors apart.
        Assert.Equal(grid.CellColumn[ground], grid.CellColumn[upper]);
        // Under the slab at 1.2–1.4 nothing is walkable; its top is.
        int underLow = grid.Nearest(new Vector3(7.5f, 0, 5));
        // The probe is at height 0, yet the nearest cell is the one on top of the slab, at 1.4.
        Assert.Equal(1.4f, grid.CellCenter(underLow).Y, 3);
    }

    [Fact]
    public void Cells_keep_the_agent_radius_from_walls_edges_and_corners_and_no_more()
    {
        var g = new NavGeometry();
        g.AddBox(new Vector3(2, -0.1f, 2), new Vector3(4, 0.2f, 4));
        g.AddBox(new Vector3(-0.05f, 1.5f, 2), new Vector3(0.1f, 3, 4));
        g.AddBox(new Vector3(2.03f, 1.5f, 3), new Vector3(0.06f, 3, 2));
        var settings = new NavBakeSettings { AgentRadius = 0.3f };
        var grid = NavBaker.Bake(g, settings);
        float nearest = float.PositiveInfinity;
        for (int c = 0; c < grid.CellCount; c++)
        {
            var p = grid.CellCenter(c);
            // The west wall, the floor's three open edges, and the thin wall (x 2.0–2.06, z 2–4) with its end.
            float dx = MathF.Max(MathF.Abs(p.X - 2.03f) - 0.03f, 0), dz = MathF.Max(2 - p.Z, 0);
            // Beside the thin wall dz is 0 and only dx counts; past its end both do. A cell at x
            // 2.5, z 1.6 has dx 0.44 and dz 0.4, so it is about 0.59 from the corner. The term p.X
            // serves both the west wall and that edge of the floor.
            float toWall = MathF.Min(MathF.Min(p.X, 4 - p.X), MathF.Min(MathF.Min(p.Z, 4 - p.Z), MathF.Sqrt(dx * dx + dz * dz)));
            Assert.True(toWall >= 0.3f - 1e-3f, $"cell at {p} is {toWall} m from a wall");
            nearest = MathF.Min(nearest, toWall);
        }
        // The loop proves that no cell is too near; this proves that the bake does not cut away
        // more than about one cell beyond the radius.
        Assert.True(nearest < 0.3f + grid.CellSize + 1e-3f, $"nearest cell {nearest} m from a wall");
    }
}
