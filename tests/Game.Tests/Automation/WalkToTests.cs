using System.Numerics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

[Collection(GameStateCollection.Name)]
public sealed class WalkToTests : IDisposable
{
    private readonly WalkLab _lab = new();

    public void Dispose() => _lab.Dispose();

    [Fact]
    public void Walkto_reaches_a_target_in_another_room_through_the_doorway_and_up_the_stairs()
    {
        var (code, output) = _lab.Attempt("walkto Goal 30");

        Assert.True(code == 0, output);
        var at = _lab.Player.Transform.Position;
        Assert.True(Vector3.Distance(at, _lab.Require("Goal").Transform.Position) <= 1.5f, $"the player stands at {at}");
        Assert.True(at.Y > 1.6f, $"the player is up on the loft: {at}");
    }
}
