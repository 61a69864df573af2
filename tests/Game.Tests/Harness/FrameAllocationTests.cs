using Panselhill.Testing;

namespace Panselhill.Game.Tests.Harness;

/// <summary>
/// The engine's thread allocates nothing in a settled frame: garbage every frame means
/// collections, and collections mean hitches. A frame with an event may allocate (a sound's
/// object made, a catch); a scene whose every frame allocates fails.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData("game")]
    [InlineData("game2")]
    [InlineData("worldtest")]
    [InlineData("playground")]
    [InlineData("main")]
    public void A_settled_scene_allocates_nothing_on_the_engine_thread_in_almost_every_frame(string scene)
    {
        using var harness = new GameHarness();
        harness.Load(scene);
        harness.Frames(120);
        const int frames = 300;
        int allocating = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            harness.Engine.RunFrame(SceneHarness.FrameTime);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        Assert.True(allocating <= frames / 20, $"{scene}: {allocating} of {frames} frames allocated, {total / (double)frames:0} bytes a frame");
    }
}
