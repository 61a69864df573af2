using System.Numerics;
using Panselhill.Platform.Navigation;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Walks_through_the_doorway_and_up_the_stairs_to_the_upper_floor()
    {
        var house = TestHouse.Build();
        var agent = TestHouse.Agent("Granny", TestHouse.Start);
        agent.SetDestination(TestHouse.Upstairs);
        bool passedDoorway = false;
        bool arrived = _h.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            if (MathF.Abs(p.X - 5) < 0.2f && p.Z > 3.5f && p.Z < 4.5f) passedDoorway = true;
            return Vector3.Distance(p, TestHouse.Upstairs) < 1e-3f;
        }, timeout: 12);
        Assert.True(arrived, $"agent at {agent.Transform.Position}");
        Assert.True(passedDoorway);
        Assert.Contains("Granny", house.Transform.FindChild("Door")!.Object.GetComponent<BumpDoor>()!.Bumps);
        var end = agent.Transform.Position;
        _h.Frames(5);
        Assert.Equal(end, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, agent.RemainingDistance, 3);
    }
}
