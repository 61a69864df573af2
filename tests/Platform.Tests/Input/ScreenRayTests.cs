using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Tests.Input;

public class ScreenRayTests
{
    static readonly Vector2 Screen = new(1600, 900);

    [Theory]
    // screen point, camera yaw, expected direction (60° vertical field of view)
    [InlineData(800f, 450f, 0f, 0f, 0f, 1f)]
    [InlineData(800f, 450f, 90f, 1f, 0f, 0f)] // yaw +90 turns forward to +X
    [InlineData(800f, 900f, 0f, 0f, 0.5f, 0.8660254f)] // top edge: 30° up
    [InlineData(1600f, 450f, 0f, 0.7162584f, 0f, 0.6978352f)] // right edge: atan(tan 30° · 16/9)
    public void Direction_through_screen_points(float sx, float sy, float yaw, float ex, float ey, float ez)
    {
        var rot = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0);
        var d = ScreenRay.Direction(new Vector2(sx, sy), Screen, rot, 60f);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
        Assert.Equal(ez, d.Z, 4);
    }

    [Fact]
    public void Physics_picker_finds_the_collider_ahead_of_the_camera_and_skips_the_body_carrying_it()
    {
        using var engine = new Engine();
        engine.Window = null;
        var player = new SceneObject("FPSController");
        player.AddComponent<CapsuleCollider>();
        var head = new SceneObject("Camera");
        head.Transform.SetParent(player.Transform, keepWorldPose: false);
        head.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var door = new SceneObject("Door");
        door.Transform.Position = new Vector3(0, 0.6f, 3);
        door.AddComponent<BoxCollider>();
        var side = new SceneObject("Shelf");
        side.Transform.Position = new Vector3(3, 0.6f, 3);
        side.AddComponent<BoxCollider>();
        engine.RunFrame(0.02f);

        (Transform, float)? camera = (head.Transform, 60f);
        var picker = RaycastPicker.ThroughPhysics(() => camera);
        Assert.Equal(door, picker.ObjectAt(new Vector2(640, 360)));

        head.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        Assert.Equal(side, picker.ObjectAt(new Vector2(640, 360)));

        camera = null;
        Assert.Null(picker.ObjectAt(new Vector2(640, 360)));
    }
}
