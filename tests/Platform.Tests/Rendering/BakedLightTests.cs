/*
 * Checks the light stored in geometry against the expected falloff, the packing of a light into
 * four bytes, and the bookkeeping that decides which lamps may be baked. The first two tests call
 * BakedLight with plain numbers. The last two load the Scene text into a headless engine, take its
 * lamps from the RenderRegistry and drive BakedLights by hand. There the order of calls matters:
 * lamps are marked as baked before changes are asked for, and seen before a mark is compared.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class BakedLightTests
{
    static readonly Vector4 Lamp = new(0, 2, 0, 4); // 2 m above the origin, range 4

    [Theory]
    // Straight below: fade (1 − 4/16)³ · 1.5, full facing.
    [InlineData(0, 0, 0, 0, 1, 0, 0.6328125f)]
    // Facing away, and beyond the range: nothing.
    [InlineData(0, 0, 0, 0, -1, 0, 0f)]
    [InlineData(5, 0, 0, 0, 1, 0, 0f)]
    // 2 m aside and 2 m below, at 45°: fade (1 − 8/16)³ · 1.5 · cos 45°.
    [InlineData(2, 0, 0, 0, 1, 0, 0.1325825f)]
    public void A_point_light_falls_off_with_distance_and_angle_as_the_lit_shader_lights_it(float x, float y, float z, float nx, float ny, float nz, float expected)
    {
        // The lamp's red is 1, so the expected value is the red channel itself; green is half of
        // it and blue stays exactly 0. In the first row that is 0.75³ · 1.5 = 0.421875 · 1.5 =
        // 0.6328125.
        var light = BakedLight.PointAt(Lamp, new Vector3(1, 0.5f, 0), new Vector3(x, y, z), new Vector3(nx, ny, nz));
        Assert.Equal(expected, light.X, 5);
        Assert.Equal(expected * 0.5f, light.Y, 5);
        Assert.Equal(0, light.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.003f, 0.002f, 0.001f)]
    [InlineData(0.08f, 0.05f, 0.02f)]
    [InlineData(0.6328f, 0.3164f, 0f)]
    [InlineData(3.7f, 2.2f, 1.1f)]
    [InlineData(40f, 12f, 0.5f)]
    public void Baked_light_read_back_from_its_four_bytes_is_within_half_a_percent_of_its_brightest_colour(float r, float g, float b)
    {
        var light = new Vector3(r, g, b);
        var back = BakedLight.Decode(BakedLight.Encode(light));
        float top = MathF.Max(r, MathF.Max(g, b));
        // The tolerance follows the brightest channel, not the one compared: for (40, 12, 0.5) it
        // is 0.2, so blue may come back as 0.3 to 0.7. For black it is 0, so black must come back
        // exactly.
        for (int i = 0; i < 3; i++) Assert.InRange(back[i], light[i] - top * 0.005f, light[i] + top * 0.005f);
    }

    const string Scene = """
        { "name": "lamps", "objects": [
          { "name": "Steady", "position": [0, 2, 0], "components": [ { "type": "Light", "Range": 5 } ] },
          { "name": "Dying", "position": [3, 2, 0], "components": [ { "type": "Light", "Range": 5 } ] },
          { "name": "Switched", "position": [6, 2, 0], "components": [ { "type": "Light", "Range": 5 } ] },
          { "name": "Carried", "position": [9, 2, 0], "components": [ { "type": "Light", "Range": 5 } ] },
          { "name": "Spot", "position": [12, 2, 0], "components": [ { "type": "Light", "Kind": "Spot", "Range": 5 } ] }
        ] }
        """;

    [Fact]
    public void A_baked_lamp_that_changes_moves_or_goes_out_is_reported_once_and_lit_live_from_then_on_while_a_steady_one_stays_baked()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/lamps.json"] = Scene });
        h.Load("lamps");
        var registry = h.Engine.GetSystem<RenderRegistry>();
        Light Lamp(string name) => SceneObject.Find(name)!.GetComponent<Light>()!;
        var baked = new BakedLights();
        Assert.False(baked.Bakeable(Lamp("Spot")));
        foreach (var name in new[] { "Steady", "Dying", "Switched", "Carried" })
        {
            Assert.True(baked.Bakeable(Lamp(name)));
            baked.Baked(Lamp(name));
        }
        Assert.Empty(baked.TakeChanged(registry.Lights));

        Lamp("Dying").Color = Color.Grey;
        Lamp("Switched").Enabled = false;
        Lamp("Carried").Transform.Position += new Vector3(0, 0, 0.01f);
        // A new colour, a switch-off and a move of 1 cm each count as a change. The names are
        // sorted so that the test does not depend on the order of the report.
        Assert.Equal(new[] { "Carried", "Dying", "Switched" }, baked.TakeChanged(registry.Lights).Select(l => l.Name).Order());
        // The first call used up the report, even though the three lamps still differ from what
        // was baked.
        Assert.Empty(baked.TakeChanged(registry.Lights));

        // Coming back on does not make a lamp bakeable again; once reported, it stays live.
        Lamp("Switched").Enabled = true;
        Assert.True(baked.Bakeable(Lamp("Steady")));
        Assert.All(new[] { "Dying", "Switched", "Carried" }, name => Assert.False(baked.Bakeable(Lamp(name))));
    }

    [Fact]
    public void Geometry_built_before_a_lamp_came_on_does_not_know_it_and_geometry_built_after_does()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/lamps.json"] = Scene });
        h.Load("lamps");
        var registry = h.Engine.GetSystem<RenderRegistry>();
        var late = SceneObject.Find("Switched")!.GetComponent<Light>()!;
        late.Enabled = false;
        var baked = new BakedLights();
        baked.See(registry.Lights);
        // The value of Seen is kept as a mark of what was known when geometry was built, and Knew
        // answers against that mark. The late lamp is off during the first See, so only the mark
        // read after the second one covers it.
        int before = baked.Seen;
        late.Enabled = true;
        baked.See(registry.Lights);

        Assert.True(baked.Knew(SceneObject.Find("Steady")!.GetComponent<Light>()!, before));
        Assert.False(baked.Knew(late, before));
        Assert.True(baked.Knew(late, baked.Seen));
    }
}
