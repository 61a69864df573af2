/*
 * Walks the player across the kitchen floor by script and counts which set of footstep clips is in
 * use, the floor's or the player's own.
 */
using Panselhill.Game.Player;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class FootstepSurfaceTests
{
    [Fact]
    public void Steps_on_the_kitchen_tiles_sound_like_tiles_and_not_like_the_wooden_floors()
    {
        using var harness = new GameHarness();
        harness.Run("mode 0\nscene game\nuntil count:CanvasBlack 1 2\nuntil count:CanvasBlack 0 30\nteleport BenchViewKitchen 0 -0.7 0\nframes 10");
        var tiles = SceneObject.Find("KitchenFloor")!.GetComponent<FootstepSurface>()!.Steps;
        var own = SceneObject.Find("FPSController")!.GetComponent<FirstPersonController>()!.m_FootstepSounds;
        AudioClip? lastTile = tiles[0], lastOwn = own[0];
        int tileSteps = 0, ownSteps = 0;

        harness.Attempt("walkto kitchenFridge", eachFrame: () =>
        {
            // A step is noticed by the first array entry changing, so it has to be compared in
            // each frame; looking only at the end would miss all but the last change.
            if (tiles[0] != lastTile) (tileSteps, lastTile) = (tileSteps + 1, tiles[0]);
            if (own[0] != lastOwn) (ownSteps, lastOwn) = (ownSteps + 1, own[0]);
        });

        Assert.True(tileSteps >= 2, $"{tileSteps} tile steps");
        Assert.Equal(0, ownSteps);
    }
}
