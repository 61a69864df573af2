using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class OccluderTests
{
    // A wall 4 m wide and 3 m high across z = 0, turned a quarter about Y (its thin side along x before the turn), and a glass pane beside it.
    const string Scene = """
        { "name": "wall", "objects": [
          { "name": "Wall", "static": true, "position": [0, 1.5, 0], "rotation": [0, 90, 0], "scale": [0.2, 3, 4],
            "components": [ { "type": "MeshRenderer", "Material": { "Texture": "Wallpaper" } } ] },
          { "name": "Glass", "static": true, "position": [6, 1.5, 0], "scale": [4, 3, 0.02],
            "components": [ { "type": "MeshRenderer", "Material": { "Color": [1, 1, 1, 0.3] } } ] }
        ] }
        """;

    static Bounds Box(float x, float y, float z, float half = 0.3f) => new(new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

    static void Refresh(Occluders occluders, SceneHarness h)
    {
        var registry = h.Engine.GetSystem<RenderRegistry>();
        foreach (var key in registry.TakeDirtyBatches()) occluders.Rebuild(key, registry.Batches.GetValueOrDefault(key));
    }

    [Theory]
    [InlineData(0f, 1.5f, -3f, 0f, 1.5f, 2f, true)]     // straight behind the wall
    [InlineData(0f, 1.5f, 3f, 0f, 1.5f, -2f, true)]     // from the other side
    [InlineData(0f, 1.5f, -3f, 3.5f, 1.5f, 2f, false)]  // beside it, seen past its edge
    [InlineData(0f, 1.5f, -3f, 0f, 1.5f, -1f, false)]   // in front of it
    [InlineData(0f, 1.5f, -3f, 0f, 1.5f, 0f, false)]    // through it
    [InlineData(0f, 1.5f, -3f, 0f, 6f, 4f, false)]      // behind and high, seen over its top
    [InlineData(6f, 1.5f, -3f, 6f, 1.5f, 2f, false)]    // behind the glass
    public void A_box_is_hidden_only_wholly_behind_an_opaque_face(float ex, float ey, float ez, float bx, float by, float bz, bool hidden)
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/wall.json"] = Scene });
        h.Load("wall");
        var occluders = new Occluders();
        Refresh(occluders, h);

        var eye = new Vector3(ex, ey, ez);
        occluders.Select(eye);
        Assert.Equal(hidden, occluders.Hides(eye, Box(bx, by, bz)));
    }

    [Fact]
    public void A_wall_switched_off_hides_nothing_more()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/wall.json"] = Scene });
        h.Load("wall");
        var occluders = new Occluders();
        Refresh(occluders, h);
        SceneObject.Find("Wall")!.GetComponent<MeshRenderer>()!.Enabled = false;
        Refresh(occluders, h);

        var eye = new Vector3(0, 1.5f, -3);
        occluders.Select(eye);
        Assert.False(occluders.Hides(eye, Box(0, 1.5f, 2)));
    }
}
