/*
 * Checks that a behaviour's GUI callback puts its label into the render registry when the GUI pass
 * runs, and that an inactive object adds none.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class GuiTests
{
    public sealed class Counter : Behaviour
    {
        protected internal override void OnGui() => Gui.Label(new GuiRect(10, 10, 400, 100), "FPS Min:60 Max:61", Color.White, 30);
    }

    [Fact]
    public void Labels_asked_for_in_the_gui_pass_are_collected_for_that_frame_only()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var o = new SceneObject("FPS");
        o.AddComponent<Counter>();
        engine.RunFrame(1 / 60f);
        var registry = engine.GetSystem<RenderRegistry>();
        engine.RunGui();
        var label = Assert.Single(registry.GuiLabels);
        Assert.Equal(new GuiLabel(new GuiRect(10, 10, 400, 100), "FPS Min:60 Max:61", Color.White, 30), label);
        o.SetActive(false);
        // Emptied by hand so that a label found after the second pass could only have been added
        // by that pass.
        registry.GuiLabels.Clear();
        engine.RunGui();
        Assert.Empty(registry.GuiLabels);
    }
}
