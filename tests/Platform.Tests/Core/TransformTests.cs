/*
 * Pins down the conventions of Transform: Euler angles in degrees read back from 0 to 360, forward
 * along +Z at rest, and world poses derived from the parent. The harness in _h lives as long as
 * one test, since xUnit creates the class anew for each case and disposes it afterwards. Near
 * compares by distance, so rounding below a millimetre passes.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_read_back_in_the_0_to_360_range(float x, float y, float z)
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles);
    }

    [Fact]
    public void Yaw_turns_forward_to_the_right_and_pitch_looks_down()
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var kept = new SceneObject("K").Transform;
        kept.Position = new Vector3(1, 2, 3);
        kept.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), kept.Position);

        var local = new SceneObject("L").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition);
        // The parent's yaw of 90 turns the local +Z step into world +X, so 10 + 1 gives x 11.
        Near(new Vector3(11, 0, 0), local.Position);

        // The parent moves but keeps its yaw, so the child follows to (0, 5, 0) + (1, 0, 0).
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), local.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new SceneObject("T").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -4));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(-2147483649f)]
    [InlineData(1e22f)]
    public void Look_at_a_target_far_out_turns_towards_it_without_a_nan(float far)
    {
        var t = new SceneObject("T").Transform;
        // Squaring 1e30 or 1e22 overflows a float to infinity, so normalising the plain difference
        // would not give a usable direction. The expected one is built from the signs alone.
        t.LookAt(new Vector3(far, 0, far));
        Near(Vector3.Normalize(new Vector3(MathF.Sign(far), 0, MathF.Sign(far))), t.Forward);
    }
}
