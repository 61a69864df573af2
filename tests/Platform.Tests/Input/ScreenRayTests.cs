/*
 * Tests the ray arithmetic without a scene camera: ScreenRay.Direction gets the point, screen
 * size, rotation and field of view directly. The second test gives RaycastPicker the same kind of
 * data as a nullable pose, and checks that the pose reaches the cast and that a missing one yields
 * no object.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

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
        // At (800, 900) the point is a full half-height above the centre, so the ray before
        // scaling is (0, tan 30°, 1) = (0, 0.577, 1). Its length is 1.155, which gives (0, 0.5,
        // 0.866). Screen Y therefore grows upwards here.
        var d = ScreenRay.Direction(new Vector2(sx, sy), Screen, rot, 60f);
        Assert.Equal(ex, d.X, 4);
        Assert.Equal(ey, d.Y, 4);
        Assert.Equal(ez, d.Z, 4);
    }

    [Fact]
    public void Picker_casts_from_the_camera_and_finds_nothing_without_one()
    {
        using var engine = new Engine();
        var target = new SceneObject("Door");
        (Vector3, Quaternion, float)? camera = (new Vector3(1, 2, 3), Quaternion.Identity, 60f);
        var cast = new List<(Vector3, Vector3)>();
        var picker = new RaycastPicker(() => camera, (o, d) => { cast.Add((o, d)); return target; });

        Assert.Equal(target, picker.ObjectAt(new Vector2(640, 360)));
        var (origin, direction) = Assert.Single(cast);
        Assert.Equal(new Vector3(1, 2, 3), origin);
        Assert.Equal(Vector3.UnitZ, direction);

        // The picker's function captures the variable and not its value, so the same picker sees
        // the camera vanish at its next call.
        camera = null;
        Assert.Null(picker.ObjectAt(new Vector2(640, 360)));
    }
}
