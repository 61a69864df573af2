/*
 * Tests the settings panel: its sensitivity steps, the stacking of several panels and its way back
 * to the main menu. Most tests open it through the icon in the main scene and then call the
 * panel's methods or click its buttons. Sensitivity is checked in three places after each step:
 * the global value, the panel's text and the save file.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// A closed panel can still be listed until its destruction is carried out, so pending ones are
    /// left out. The order matters to callers: the panel opened last is expected at the end.
    /// </summary>
    private static List<SceneObject> Panels() =>
        Engine.Current.Scenes.AllObjects().Where(o => o.Name == "PanelSetup" && o.ActiveInHierarchy && !o.IsDestroyPending).ToList();

    private PanelSetup OpenInMain()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        harness.Load("main");
        harness.Click("IcoSetup");
        return Panels().Single().GetComponent<PanelSetup>()!;
    }

    /// <summary>
    /// Reads the value back from disk, so it proves the save and not just the state in memory. A
    /// missing file or property throws and fails the test.
    /// </summary>
    private float SavedSensitivity()
    {
        var file = Path.Combine(harness.DataDirectory, SaveLoadG.DirectoryName, SaveLoadG.FileName + ".json");
        return JsonNode.Parse(File.ReadAllText(file))!["Sensitivity"]!.GetValue<float>();
    }

    [Fact]
    public void Sensitivity_steps_up_to_two_then_jumps_to_three_and_down_to_a_floor_of_five_hundredths_saving_every_step()
    {
        var panel = OpenInMain();
        Assert.Equal("0.4", panel.SensText!.Value);
        Assert.Equal(VariblesGlobalText.Text24, panel.SensTitle!.Value);
        Assert.Equal(VariblesGlobalText.Text31, panel.Object.FindDescendant("MainMenuText", includeInactive: true)!.GetComponent<Text>()!.Value);

        // From 0.4 the steps are 9 * 5 / 100 = 0.45 up to 40 * 5 / 100 = 2.0, then the jump to 3.
        // The second 3 shows that a further press stays there.
        var expectedUp = Enumerable.Range(9, 32).Select(i => i * 5 / 100.0).Append(3.0).Append(3.0);
        foreach (var expected in expectedUp) AssertStep(panel.SensPlus, expected, panel);

        // Going down there is no jump: (60 - 1) * 5 / 100 = 2.95, then on in steps of 0.05 to (60
        // - 59) * 5 / 100 = 0.05. The extra 0.05 checks the floor.
        var expectedDown = Enumerable.Range(1, 59).Select(i => (60 - i) * 5 / 100.0).Append(0.05);
        foreach (var expected in expectedDown) AssertStep(panel.SensMinus, expected, panel);
    }

    private void AssertStep(Action press, double expected, PanelSetup panel)
    {
        press();
        // The expected value is computed from whole numbers and rounded to float once. Comparing
        // the shortest text exposes drift from repeated adding: a value such as 0.45000002 would
        // not match "0.45".
        var text = ((float)expected).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(text, VariblesGlobal.Sensitivity.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(text, panel.SensText!.Value);
        Assert.Equal((float)expected, SavedSensitivity());
    }

    [Fact]
    public void Each_press_opens_another_panel_showing_its_own_values_and_one_close_removes_one()
    {
        OpenInMain();
        harness.Click("IcoSetup");
        var panels = Panels();
        Assert.Equal(2, panels.Count);

        var top = panels[1].GetComponent<PanelSetup>()!;
        top.SensPlus();
        Assert.Equal("0.45", top.SensText!.Value);
        // The text's grandparent must be the second panel, so the new value is shown there and not
        // in the panel underneath.
        Assert.Same(panels[1], top.SensText.Object.Parent!.Parent);

        harness.Click("ButtonClose");
        Assert.Single(Panels());
        harness.Click("ButtonClose");
        Assert.Empty(Panels());
    }

    [Fact]
    public void The_main_menu_button_only_closes_the_panel_in_the_main_menu_and_goes_back_to_it_from_any_other_scene()
    {
        var inMain = OpenInMain();
        var menu = SceneObject.Find("StartUiMain")!;
        // The button cannot be found by name in the main menu, so its handler is called directly.
        Assert.Null(SceneObject.Find("ButtonMainMenu"));
        inMain.ButtonMainMenu();
        harness.Frames(1);
        Assert.Empty(Panels());
        // A reload would have destroyed the old menu object, so its survival shows that only the
        // panel was closed.
        Assert.False(menu.IsDestroyed, "the main menu was reloaded");

        harness.Load("game3");
        // The icon's behaviour is put on a bare object, so the test does not depend on where the
        // scene keeps its own icon.
        new SceneObject("Icon").AddComponent<IcoSetup>().ShowSetup();
        var panel = Assert.Single(Panels());
        Assert.Same(SceneObject.Find("Canvas"), panel.Parent);
        panel.GetComponent<PanelSetup>()!.ButtonMainMenu();

        Assert.NotNull(SceneObject.Find("Canvas/PanelLoad"));
        // No frame has run since the call, so the load is still pending and can be read before it
        // replaces the scene.
        Assert.Equal("main", harness.Engine.Scenes.PendingLoad);
    }
}
