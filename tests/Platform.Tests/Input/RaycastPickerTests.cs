/*
 * Tests how RaycastPicker turns a screen point into the object under it. The first test gives it a
 * camera and a recording cast function, so the ray itself can be compared with worked directions.
 * The second uses ThroughPhysics with real colliders, and turns and disables the camera between
 * picks to show that the picker follows its current state.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Input;

public class RaycastPickerTests
{
    [Theory]
    // screen point, camera yaw, expected direction (60° vertical field of view, 16:9 screen)
    [InlineData(800f, 450f, 0f, 0f, 0f, 1f)]
    [InlineData(800f, 450f, 90f, 1f, 0f, 0f)] // yaw +90 turns forward to +X
    [InlineData(800f, 900f, 0f, 0f, 0.5f, 0.8660254f)] // top edge: 30° up
    [InlineData(1600f, 450f, 0f, 0.7162584f, 0f, 0.6978352f)] // right edge: atan(tan 30° · 16/9)
    public void Picker_casts_from_the_camera_through_the_screen_point(float sx, float sy, float yaw, float ex, float ey, float ez)
    {
        // The window size puts the screen's centre at (800, 450) and gives the 16:9 shape that the
        // expected directions are worked out for.
        using var engine = new Engine { Window = new Screen1600 () };
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var camera = cam.AddComponent<Camera>();
        var cast = new List<(Vector3 Origin, Vector3 Direction)>();
        var picker = new RaycastPicker(() => camera, (o, d, _) => { cast.Add((o, d)); return cam; });

        Assert.Equal(cam, picker.ObjectAt(new Vector2(sx, sy)));
        var (origin, d) = Assert.Single(cast);
        Assert.Equal(1f, origin.X, 4);
        Assert.Equal(3f, origin.Z, 4);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
        Assert.Equal(ez, d.Z, 4);
    }

    sealed class Screen1600 : IWindow
    {
        public int Width => 1600;
        public int Height => 900;
    }

    [Fact]
    public void Physics_picker_finds_the_collider_ahead_of_the_camera_and_skips_the_body_carrying_it()
    {
        using var engine = new Engine();
        var player = new SceneObject("FPSController");
        player.AddComponent<CapsuleCollider>();
        var head = new SceneObject("Camera");
        head.Transform.SetParent(player.Transform, keepWorldPose: false);
        // At 0.6 the camera is level with the centres of the door and the shelf, so a ray with no
        // pitch can meet both.
        head.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var door = new SceneObject("Door");
        door.Transform.Position = new Vector3(0, 0.6f, 3);
        door.AddComponent<BoxCollider>();
        var side = new SceneObject("Shelf");
        side.Transform.Position = new Vector3(3, 0.6f, 3);
        side.AddComponent<BoxCollider>();
        engine.RunFrame(0.02f);

        var camera = head.AddComponent<Camera>();
        var picker = RaycastPicker.ThroughPhysics();
        // The ray starts on the player that has the capsule, and the door stands straight ahead at
        // z 3. Getting the door back means the player's own collider was passed over.
        Assert.Equal(door, picker.ObjectAt(new Vector2(640, 360)));

        // A yaw of 45° points the ray equally along X and Z, towards the shelf at (3, 3) and past
        // the door at x 0.
        head.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.Equal(side, picker.ObjectAt(new Vector2(640, 360)));

        // The shelf is still straight ahead, so a null here comes from the disabled camera and not
        // from a ray that missed.
        camera.Enabled = false;
        Assert.Null(picker.ObjectAt(new Vector2(640, 360)));
    }
}
