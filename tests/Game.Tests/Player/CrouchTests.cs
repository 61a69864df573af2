/*
 * Tests crouching and standing up by button and by the C key, on a player whose capsule is 1.8
 * high when upright and 0.2 when crouched. Each test builds its own lab, changes the posture, lets
 * simulated time pass, and then checks the capsule, the feet, the icons and the static PositionUP
 * together.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class CrouchTests
{
    [Fact]
    public void Crouching_shrinks_the_player_and_raises_the_drop_point_standing_undoes_both()
    {
        using var lab = new PlayerLab();
        // Kept relative to the player, whose own position changes with his height.
        var dropPoint = lab.Require("FPSimpulse").Transform.Position - lab.Player.Transform.Position;

        var buttons = lab.Require("icoDownUp").GetComponent<IcoDown>()!;
        buttons.HumanDown();
        // A second press while already down must change nothing; the drop point below is raised by
        // 0.7 once, not twice.
        buttons.HumanDown();
        lab.Harness.Step(0.5f);
        Assert.False(VariblesGlobal.PositionUP);
        Assert.Equal(0.2f, lab.Body.Height);
        Assert.Equal(0f, lab.FeetHeight, 1);
        Assert.Equal(dropPoint.Y + 0.7f, (lab.Require("FPSimpulse").Transform.Position - lab.Player.Transform.Position).Y, 2);
        Assert.True(lab.Shown("IcoUp"));
        Assert.False(lab.Shown("IcoDown"));

        lab.Harness.Key("C");
        lab.Harness.Step(1f);
        Assert.True(VariblesGlobal.PositionUP);
        Assert.Equal(1.8f, lab.Body.Height);
        Assert.Equal(0f, lab.FeetHeight, 1);
        Assert.Equal(dropPoint, lab.Require("FPSimpulse").Transform.Position - lab.Player.Transform.Position);
        Assert.True(lab.Shown("IcoDown"));
        Assert.False(lab.Shown("IcoUp"));
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.7f, false)]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, true)]
    public void Standing_up_needs_head_room(float ceiling, bool stands)
    {
        using var lab = new PlayerLab();
        lab.Harness.Key("C");
        lab.Harness.Step(0.5f);
        // Added only after crouching, since the lower ceilings would cut into a standing player.
        AddCeiling(lab, ceiling);

        lab.Harness.Key("C");
        lab.Harness.Step(1f);

        Assert.Equal(stands, VariblesGlobal.PositionUP);
        Assert.Equal(stands ? 1.8f : 0.2f, lab.Body.Height);
        Assert.Equal(stands, lab.Shown("IcoDown"));
        Assert.Equal(!stands, lab.Shown("IcoUp"));
        Assert.Equal(0f, lab.FeetHeight, 1);
        // A capsule is never flatter than its two end spheres, so at height 0.2 the radius, not
        // half the height, marks the top of the head.
        Assert.True(lab.Player.Transform.Position.Y + MathF.Max(lab.Body.Height / 2f, lab.Body.Radius) <= ceiling + 0.01f);
    }

    static void AddCeiling(PlayerLab lab, float height)
    {
        var ceiling = new SceneObject("Ceiling") { IsStatic = true };
        // The box is 1 thick, so its centre lies half a unit higher to put the underside at the
        // given height: 1.7 gives a centre of 2.2.
        ceiling.Transform.Position = new Vector3(0f, height + 0.5f, 0f);
        ceiling.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
    }
}
