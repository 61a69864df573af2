/*
 * Loads a room with four static renderers and one movable crate, then checks how RenderRegistry
 * sorts them into Batches and Dynamic. TakeDirtyBatches hands out the keys of batches that changed
 * since the last call and clears them, so the tests call it both to check changes and to discard
 * the ones caused by loading. Each test then alters a renderer or its parent, runs a frame where
 * needed, and looks at which batches became dirty. The last test checks that scale feeds into mesh
 * size and bounds.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class StaticBatchTests
{
    /// <summary>
    /// The walls share one material, but FarWall stands at x = 30, far from the other two, so
    /// material and place can be told apart as grouping rules. Only the children of Room are
    /// static.
    /// </summary>
    const string Scene = """
        { "name": "room", "objects": [
          { "name": "Room", "static": true, "children": [
            { "name": "WallA", "position": [0, 1, 0], "components": [ { "type": "MeshRenderer", "Material": { "Texture": "Wallpaper" } } ] },
            { "name": "WallB", "position": [2, 1, 0], "components": [ { "type": "MeshRenderer", "Material": { "Texture": "Wallpaper" } } ] },
            { "name": "Floor", "position": [1, 0, 0], "components": [ { "type": "MeshRenderer", "Material": { "Texture": "Wood" } } ] },
            { "name": "FarWall", "position": [30, 1, 0], "components": [ { "type": "MeshRenderer", "Material": { "Texture": "Wallpaper" } } ] }
          ] },
          { "name": "Crate", "position": [1, 0.5, 1], "scale": [2, 1, 1], "components": [ { "type": "MeshRenderer", "Size": [0.5, 0.5, 0.5] } ] }
        ] }
        """;

    [Fact]
    public void Static_renderers_group_by_material_and_place_moving_ones_draw_alone_and_switching_one_off_rebuilds_only_its_batch()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/room.json"] = Scene });
        h.Load("room");
        var registry = h.Engine.GetSystem<RenderRegistry>();

        // Names are sorted inside each group and the groups among themselves, so the check does
        // not depend on the order of the registry's collections.
        var groups = registry.Batches.Values.Select(g => string.Join(",", g.Select(r => r.Name).Order())).Order().ToArray();
        Assert.Equal(new[] { "FarWall", "Floor", "WallA,WallB" }, groups);
        Assert.Equal(3, registry.TakeDirtyBatches().Count);
        var crate = Assert.Single(registry.Dynamic);
        Assert.Equal("Crate", crate.Name);

        var wallB = SceneObject.Find("Room/WallB")!.GetComponent<MeshRenderer>()!;
        wallB.Enabled = false;
        // Single proves that the Floor and FarWall batches were left alone.
        var dirty = Assert.Single(registry.TakeDirtyBatches());
        Assert.Equal(new[] { "WallA" }, registry.Batches[dirty].Select(r => r.Name));

        wallB.Material = new Material { Texture = TextureKind.Wood };
        // A disabled renderer belongs to no batch, so changing its material has nothing to
        // rebuild.
        Assert.Empty(registry.TakeDirtyBatches());
        wallB.Enabled = true;
        dirty = Assert.Single(registry.TakeDirtyBatches());
        // The batch is chosen from the material at the time of enabling: WallB is now wood and
        // joins Floor, and the wallpaper batch stays clean.
        Assert.Equal(new[] { "Floor", "WallB" }, registry.Batches[dirty].Select(r => r.Name).Order());
    }

    [Fact]
    public void A_static_renderer_that_moves_leaves_its_batch_and_draws_on_its_own()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/room.json"] = Scene });
        h.Load("room");
        var registry = h.Engine.GetSystem<RenderRegistry>();
        h.Frames(1);
        // Discards the batches made dirty by loading, so that the next call reports only the
        // effect of the move.
        registry.TakeDirtyBatches();

        SceneObject.Find("Room")!.Transform.Position += new Vector3(0, 0, 0.5f);
        h.Frames(1);
        // Moving the parent moves all four children, which empties all three batches. Their keys
        // are still reported as dirty although Batches no longer holds them, so whoever takes the
        // keys must cope with a missing entry.
        Assert.Equal(3, registry.TakeDirtyBatches().Count);
        Assert.Empty(registry.Batches);
        Assert.Equal(new[] { "Crate", "FarWall", "Floor", "WallA", "WallB" }, registry.Dynamic.Select(r => r.Name).Order());
        h.Frames(1);
        // A second quiet frame shows that the move is handled once and not again on each frame.
        Assert.Empty(registry.TakeDirtyBatches());
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("shape")]
    public void A_static_renderer_changed_at_run_time_rebuilds_its_batch_and_stays_static(string change)
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/room.json"] = Scene });
        h.Load("room");
        var registry = h.Engine.GetSystem<RenderRegistry>();
        h.Frames(1);
        registry.TakeDirtyBatches();
        var wallA = SceneObject.Find("Room/WallA")!.GetComponent<MeshRenderer>()!;

        switch (change)
        {
            // This changes the material object in place, without assigning the renderer's Material
            // property.
            case "colour": wallA.Material.Color = Color.Red; break;
            case "size": wallA.Size = new Vector3(1, 2, 0.2f); break;
            case "shape": wallA.Shape = MeshShape.Cylinder; break;
        }
        h.Frames(1);
        Assert.NotEmpty(registry.TakeDirtyBatches());
        var batch = registry.Batches.Single(b => b.Value.Contains(wallA)).Key;
        // The batch key must carry the material as it is now, so a recoloured wall may not stay
        // under its old key.
        Assert.Equal(wallA.Material.Key, batch.Material);
        Assert.DoesNotContain(wallA, registry.Dynamic);
        h.Frames(1);
        Assert.Empty(registry.TakeDirtyBatches());
    }

    [Fact]
    public void Scale_resizes_the_shape_so_bounds_and_mesh_follow_it()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/room.json"] = Scene });
        h.Load("room");
        var crate = SceneObject.Find("Crate")!.GetComponent<MeshRenderer>()!;
        // Size times scale, axis by axis: 0.5 * 2 = 1 in x, and 0.5 * 1 = 0.5 in y and z.
        Assert.Equal(new Vector3(1, 0.5f, 0.5f), crate.MeshKey.Size);
        var b = crate.WorldBounds;
        // The crate's centre is (1, 0.5, 1) and its half size (0.5, 0.25, 0.25), which gives these
        // two corners.
        Assert.True(Vector3.Distance(b.Min, new Vector3(0.5f, 0.25f, 0.75f)) < 1e-4f, $"{b}");
        Assert.True(Vector3.Distance(b.Max, new Vector3(1.5f, 0.75f, 1.25f)) < 1e-4f, $"{b}");
    }
}
