/*
 * Shows the loading panel in a loaded scene and checks that it fills the Canvas, takes the pointer
 * and disappears with the next scene.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class LoadingPanelTests : IDisposable
{
    private readonly GameHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void The_panel_covers_the_canvas_blocks_pointers_and_goes_with_the_scene()
    {
        _harness.Load("levelstart-test");

        var panel = LoadingPanel.Show();
        _harness.Frames(1);

        Assert.NotNull(panel);
        Assert.Same(panel, SceneObject.Find("Canvas/PanelLoad"));
        var rect = panel.GetComponent<RectTransform>()!;
        // Anchors from zero to one stretch the panel over its whole parent.
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.True(panel.GetComponent<Image>()!.RaycastTarget);
        // With no Behaviour on it, the panel has no script to remove it; the scene change below
        // does.
        Assert.Empty(panel.Components.OfType<Behaviour>());

        _harness.Load("sandbox");
        Assert.Null(SceneObject.Find("PanelLoad"));
    }
}
