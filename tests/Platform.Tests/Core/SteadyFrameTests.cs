/*
 * Holds a settled scene to zero managed allocations per frame. It builds walls, stacked crates,
 * two animated rigs and a canvas with an icon, runs 400 frames to warm up, then compares the
 * thread's allocation counter before and after 120 more. The local Frame method adds a UI layout
 * to each engine frame, so layout is measured too.
 */
using System.Numerics;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class SteadyFrameTests
{
    [Fact]
    public void Once_a_scene_has_settled_its_frames_allocate_nothing()
    {
        using var h = new SceneHarness();
        PhysicsSetup.Install(h.Engine);
        h.Engine.Scenes.NewScene("steady");
        var house = new SceneObject("House") { IsStatic = true };
        for (int i = 0; i < 50; i++)
        {
            var wall = new SceneObject("Wall");
            wall.Transform.SetParent(house.Transform);
            // Ten columns by five rows, using whole-number division: i = 23 gives (3, 1, 2).
            wall.Transform.Position = new Vector3(i % 10, 1, i / 10);
            wall.AddComponent(new MeshRenderer { Material = new Material { Texture = TextureKind.Wallpaper } });
            wall.AddComponent<BoxCollider>();
        }
        var floor = new SceneObject("Floor") { IsStatic = true };
        // The box is one unit high, so a centre at -0.5 puts its top at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 20);
        floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        for (int i = 0; i < 20; i++)
        {
            var crate = new SceneObject("Crate");
            // Four stacks of five: i = 6 gives x = 0.5 * 2 = 1.0 and y = 0.25 + 0.5 = 0.75. The
            // lowest crates start at half their height, resting on the floor.
            crate.Transform.Position = new Vector3(i % 4 * 0.5f, 0.25f + i / 4 * 0.5f, 20);
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            crate.AddComponent<RigidBody>();
        }
        foreach (var (kind, motion) in new[] { (RigKind.Human, "walk"), (RigKind.Dog, "isWalking") })
        {
            var body = new SceneObject(kind.ToString());
            body.AddComponent(new Rig { Kind = kind });
            body.AddComponent<Animator>().SetBool(motion, true);
        }
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(96, 96);
        icon.AddComponent<Image>();
        // Reused by every frame, since a new list each time would itself count as an allocation.
        var nodes = new List<UiNode>();

        void Frame()
        {
            h.Frames(1);
            EventSystem.Current.Layout(nodes);
        }
        // Long enough for the crates to fall asleep and for every path to have run once.
        for (int i = 0; i < 400; i++) Frame();
        // Counts this thread only, and is read after the warm-up so that building the scene is
        // left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without any nodes, the zero could merely mean that layout had nothing to do.
        Assert.NotEmpty(nodes);
    }
}
