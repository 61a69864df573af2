/*
 * Checks which lights LightPicker keeps for a unit box, each light being a position with its range
 * in w.
 */
using System.Numerics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class LightPickerTests
{
    [Fact]
    public void Only_lights_whose_range_reaches_the_box_are_picked_nearest_first_up_to_the_limit()
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        var lights = new List<Vector4>
        {
            new(5, 0.5f, 0.5f, 3),    // 4 m away, range 3: out of reach
            new(3, 0.5f, 0.5f, 3),    // 2 m
            new(0.5f, 0.5f, 0.5f, 1), // inside
            new(0.5f, 2, 0.5f, 2),    // 1 m
        };
        var picked = new List<int>();
        LightPicker.Pick(lights, box, 16, picked);
        Assert.Equal(new[] { 1, 2, 3 }, picked.Order());
        // The same list is passed again without clearing, so Pick must replace its contents. The
        // limit of 2 drops the light 2 m away.
        LightPicker.Pick(lights, box, 2, picked);
        Assert.Equal(new[] { 2, 3 }, picked);
    }
}
